using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// The settings' frame-rate cap: 30, 60, 120, 144 or no cap, stored under the window's own "fps"
/// preference and handed to the window's pacer at once. Only the vertical sync the window asked for
/// as it opened waits for the next start (none when it opened uncapped). With nothing stored the
/// window follows the display and no button is lit.
/// </summary>
public sealed class FrameRateChoice : Component
{
    public static readonly int[] Choices = [30, 60, 120, 144, FrameRate.Unlimited];

    public Button?[] buttons = new Button?[Choices.Length];
    public Entity?[] ticks = new Entity?[Choices.Length];

    protected override void OnEnable() => Show(SoundPreferences.Of(World).GetInt(FrameRate.Key, -1));

    public void Choose(int framesPerSecond)
    {
        if (Array.IndexOf(Choices, framesPerSecond) < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "the cap is 30, 60, 120, 144 or 0 (none)");
        }
        var preferences = SoundPreferences.Of(World);
        preferences.SetInt(FrameRate.Key, framesPerSecond);
        preferences.Save();
        World.Services.TryGet<FramePacer>()?.SetRate(framesPerSecond);
        Show(framesPerSecond);
    }

    private void Show(int framesPerSecond) => ChoiceLook.Show(buttons, ticks, Array.IndexOf(Choices, framesPerSecond));
}
