using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>The controls page, reached and used from the keyboard alone, and what it stores.</summary>
public class ControlsPageTests
{
    private static void TabTo(HomeFixture home, IFocusTarget wanted)
    {
        var focus = FocusNavigator.Of(home.World);
        var round = focus.Targets().Count + 1;
        for (var i = 0; i < round && !ReferenceEquals(focus.Focused, wanted); i++)
        {
            home.Input.PressKey(home.World, Keys.Tab);
        }
        Assert.Same(wanted, focus.Focused);
    }

    private static Button ButtonNamed(HomeFixture home, string name) => home.World.Find(name)!.GetComponent<Button>()!;

    private static ControlsPage OpenControls(HomeFixture home)
    {
        home.Press(ButtonNamed(home, "SettingsButton"));
        Assert.True(home.Menu.setting!.ActiveSelf);
        home.Input.PressKey(home.World, Keys.Tab);
        TabTo(home, ButtonNamed(home, "ControlsButton"));
        home.Input.PressKey(home.World, Keys.Enter);
        var page = home.Menu.setting!.FindChild(MenuKeys.CONTROLS_PANEL)!.GetComponent<ControlsPage>()!;
        Assert.True(page.IsOpen);
        return page;
    }

    [Fact]
    public void A_key_another_action_has_is_refused_a_free_one_is_bound_stored_and_shown()
    {
        using var home = new HomeFixture();
        var page = OpenControls(home);
        var bindings = home.World.Input.Bindings;
        TabTo(home, ButtonNamed(home, "Skill1Key"));
        home.Input.PressKey(home.World, Keys.Enter);
        Assert.Equal(InputAction.Skill1, page.WaitingFor);

        // 2 is the second skill's: refused, named, nothing changed.
        home.Input.PressKey(home.World, Keys.Two);
        Assert.Null(page.WaitingFor);
        Assert.Equal(Keys.One, bindings[InputAction.Skill1].Key);
        Assert.Equal("2 已用于“大招 2”，没有更改", page.Message);

        home.Input.PressKey(home.World, Keys.Enter);
        home.Input.PressKey(home.World, 81);
        Assert.Equal(81, bindings[InputAction.Skill1].Key);
        Assert.Equal("“大招 1”现在是 Q", page.Message);
        Assert.Equal("Q", home.World.Find("Skill1Key")!.FindChild("Caption")!.GetComponent<Text>()!.Value);

        // Remembered: a fresh read of the preferences gives the same layout.
        var read = new InputBindings();
        read.Read(SoundPreferences.Of(home.World));
        Assert.Equal(81, read[InputAction.Skill1].Key);

        // Esc while waiting is just another key: here it is Back's, so it is refused and the page stays.
        home.Input.PressKey(home.World, Keys.Enter);
        home.Input.PressKey(home.World, Keys.Escape);
        Assert.True(page.IsOpen);
        Assert.Equal(81, bindings[InputAction.Skill1].Key);
        // Now Esc goes back: the page first, then the settings.
        home.Input.PressKey(home.World, Keys.Escape);
        Assert.False(page.IsOpen);
        Assert.True(home.Menu.setting!.ActiveSelf);
        home.Input.PressKey(home.World, Keys.Escape);
        Assert.False(home.Menu.setting!.ActiveSelf);
    }

    [Fact]
    public void A_pad_button_is_bound_from_the_pad_and_reset_brings_every_default_back()
    {
        using var home = new HomeFixture();
        var page = OpenControls(home);
        var bindings = home.World.Input.Bindings;
        home.Input.PressPad(home.World, PadButtons.RT);
        TabTo(home, ButtonNamed(home, "GameSpeedPad"));
        home.Input.PressPad(home.World, PadButtons.A);
        Assert.Equal(InputAction.GameSpeed, page.WaitingFor);
        // While the page waits, B is the answer, not a way back; it is Back's own, so refused.
        home.Input.PressPad(home.World, PadButtons.B);
        Assert.True(page.IsOpen);
        Assert.Equal(PadButtons.X, bindings[InputAction.GameSpeed].PadButton);

        home.Input.PressPad(home.World, PadButtons.A);
        home.Input.PressPad(home.World, PadButtons.Select);
        Assert.Equal(PadButtons.Select, bindings[InputAction.GameSpeed].PadButton);
        // A key while waiting for a button gives up.
        home.Input.PressPad(home.World, PadButtons.A);
        home.Input.PressKey(home.World, Keys.F);
        Assert.Null(page.WaitingFor);
        Assert.Equal(PadButtons.Select, bindings[InputAction.GameSpeed].PadButton);

        TabTo(home, ButtonNamed(home, "ResetButton"));
        home.Input.PressPad(home.World, PadButtons.A);
        Assert.Equal(PadButtons.X, bindings[InputAction.GameSpeed].PadButton);
        var read = new InputBindings();
        read.Read(SoundPreferences.Of(home.World));
        Assert.Equal(PadButtons.X, read[InputAction.GameSpeed].PadButton);
    }
}
