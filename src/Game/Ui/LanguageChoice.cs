using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// The settings panel's language row: a button per language, the current one ticked. A choice is
/// stored at once and every text on screen is shown in it from the next frame; texts made from
/// parts (the day, the balances) follow when their screen next writes them.
/// </summary>
public sealed class LanguageChoice : Component
{
    public Entity? chineseTick;
    public Entity? englishTick;

    protected override void OnEnable() => ShowTick(Texts.Current.Language);

    public void Choose(GameLanguage language)
    {
        if (language != Texts.Current.Language)
        {
            LanguagePreference.Write(SoundPreferences.Of(World), language);
            Texts.Use(language, GameAssets.Store(World));
        }
        ShowTick(language);
    }

    private void ShowTick(GameLanguage language)
    {
        chineseTick?.SetActive(language == GameLanguage.Chinese);
        englishTick?.SetActive(language == GameLanguage.English);
    }
}
