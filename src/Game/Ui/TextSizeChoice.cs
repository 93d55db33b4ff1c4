using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>The settings' text size row: 100, 125 and 150 %, the stored one lit; a choice is stored at once.</summary>
public sealed class TextSizeChoice : Component
{
    public Button?[] buttons = new Button?[TextSizePreference.Percents.Length];
    public Entity?[] ticks = new Entity?[TextSizePreference.Percents.Length];

    protected override void OnEnable() => Show(TextSizePreference.Read(SoundPreferences.Of(World)));

    public void Choose(int percent)
    {
        TextSizePreference.Write(SoundPreferences.Of(World), percent);
        Show(percent);
    }

    private void Show(int percent) => ChoiceLook.Show(buttons, ticks, Array.IndexOf(TextSizePreference.Percents, percent));
}
