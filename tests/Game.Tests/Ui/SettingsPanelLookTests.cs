/*
 * Opens the settings panel on a battle screen by tapping, then reads ticks and percentages from
 * entities found by name. The rounding rule is checked apart from the screen, by calling
 * PercentText directly.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Ui;

/// <summary>The battle's settings panel as the player sees it: a tick on each switch that is on, a value beside each slider.</summary>
public class SettingsPanelLookTests
{
    [Fact]
    public void Switches_show_a_tick_and_sliders_their_value_as_a_whole_percent()
    {
        using var screen = new BattleScreen(new GameData { day = 4, round = 1, location_roles = ["", "", "role3"] });
        // A scene's opening fade blocks input, so time has to pass before the first tap.
        screen.World.Step(100);
        screen.Tap("SettingsButton");
        Text Value(string name) => screen.World.Find(name)!.GetComponent<Text>()!;
        Assert.Equal("50%", Value("MusicValue").Value);
        Assert.Equal("50%", Value("SoundValue").Value);
        // Single demands exactly one active tick and throws otherwise.
        Assert.NotNull(screen.World.Find("MusicToggle")!.Transform.Children.Select(c => c.Entity).Single(e => e.Name == "Check" && e.ActiveSelf));

        var track = screen.World.Find("SoundSlider")!.GetComponent<RectTransform>()!.Rect;
        // Taps at 80% of the track's width from its left edge, which the slider turns into 0.8.
        screen.TapAt(new Vector2(track.X + track.Width * 0.8f, track.Center.Y));
        Assert.Equal("80%", Value("SoundValue").Value);

        screen.Tap("MusicToggle");
        Assert.DoesNotContain(screen.World.Find("MusicToggle")!.Transform.Children, c => c.Entity.Name == "Check" && c.Entity.ActiveSelf);
    }

    /// <summary>
    /// The percentage is rounded to the nearest whole, 99.5 to 100 and 33.3 to 33, and a volume
    /// above 1 is capped at 100%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.333f, "33%")]
    [InlineData(0.995f, "100%")]
    [InlineData(1.5f, "100%")]
    public void A_volume_reads_as_a_whole_percent(float volume, string text) =>
        Assert.Equal(text, Barricade.Ui.Setting.PercentText(volume));
}
