using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// The settings panel's language row: a button per language, the current one lit and ticked. A choice
/// is stored at once and every text on screen is shown in it from the next frame; texts made from
/// parts (the day, the balances) follow when their screen next writes them.
/// </summary>
public sealed class LanguageChoice : Component
{
    /// <summary>The row's order: 中文 first, then English.</summary>
    public static readonly GameLanguage[] Order = [GameLanguage.Chinese, GameLanguage.English];

    public Button?[] buttons = new Button?[Order.Length];
    public Entity?[] ticks = new Entity?[Order.Length];

    protected override void OnEnable() => Show(Texts.Current.Language);

    public void Choose(GameLanguage language)
    {
        if (language != Texts.Current.Language)
        {
            LanguagePreference.Write(SoundPreferences.Of(World), language);
            Texts.Use(language, GameAssets.Store(World));
        }
        Show(language);
    }

    private void Show(GameLanguage language) => ChoiceLook.Show(buttons, ticks, Array.IndexOf(Order, language));
}
