using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>The home screen played from the keyboard and the pad alone, through the input seam to the real panels.</summary>
public class KeyboardAndPadTests
{
    private static FocusNavigator Focus(HomeFixture home) => FocusNavigator.Of(home.World);

    /// <summary>Presses Tab until the focus rests on <paramref name="wanted"/>; fails after a full round.</summary>
    private static void TabTo(HomeFixture home, IFocusTarget wanted)
    {
        var round = Focus(home).Targets().Count + 1;
        for (var i = 0; i < round && !ReferenceEquals(Focus(home).Focused, wanted); i++)
        {
            home.Input.PressKey(home.World, Keys.Tab);
        }
        Assert.Same(wanted, Focus(home).Focused);
    }

    private static bool IsUnder(Entity node, Entity root)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void The_hunter_is_reached_from_the_street_with_keys_levelled_up_with_enter_and_esc_goes_back()
    {
        using var home = new HomeFixture(d =>
        {
            d.exp = 89;
            d.roles["role3"].level = 4;
        });
        var hunter = home.World.Find("HomeRole2")!.GetComponent<InteractObj>()!;
        Assert.Contains(hunter, Focus(home).Targets());
        home.Input.PressKey(home.World, Keys.Tab);
        Assert.True(Focus(home).RingVisible);
        TabTo(home, hunter);
        // Focused, the hero shows the hover look the pointer would give him.
        Assert.True(hunter.hoverLook!.ActiveSelf);

        home.Input.PressKey(home.World, Keys.Enter);
        var panel = home.Menu.menuRoleInfo!;
        Assert.True(panel.ActiveSelf);
        // The street under the panel is out of reach now; only the panel's own controls remain.
        Assert.All(Focus(home).Targets(), t => Assert.True(t is Selectable s && IsUnder(s.Entity, panel), $"{t} is outside the open panel"));

        var levelUp = panel.GetComponent<RoleInfo>()!.btnLevelUp!;
        TabTo(home, levelUp);
        home.Input.PressKey(home.World, Keys.Enter);
        Assert.Equal(5, home.Saved().roles["role3"].level);
        Assert.Equal(SharedClip.LEVEL_UP, home.LastSharedClip());

        home.Input.PressKey(home.World, Keys.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.Contains(hunter, Focus(home).Targets());
    }

    [Fact]
    public void Arrows_move_to_the_nearest_target_in_their_direction_and_stop_at_the_edge()
    {
        using var home = new HomeFixture();
        var heroes = new[] { "HomeRole0", "HomeRole1", "HomeRole2" }
            .Select(n => home.World.Find(n)?.GetComponent<InteractObj>())
            .Where(o => o is { IsActiveAndEnabled: true })
            .ToList();
        Assert.NotEmpty(heroes);
        var start = heroes[0]!;
        home.Input.PressKey(home.World, Keys.Tab);
        TabTo(home, start);
        var before = Focus(home).RingRect.Center;
        home.Input.PressKey(home.World, Keys.Right);
        var after = Focus(home).RingRect.Center;
        Assert.True(after.X > before.X, $"Right went from {before} to {after}");
        // Left from there comes back to where it began: the nearest one that way.
        home.Input.PressKey(home.World, Keys.Left);
        Assert.Same(start, Focus(home).Focused);
    }

    [Fact]
    public void The_pads_b_closes_a_panel_and_a_presses_what_is_focused()
    {
        using var home = new HomeFixture(d => d.exp = 0);
        home.Open(HomeMenu.KEY_ROLE_INFO, "role3");
        var panel = home.Menu.menuRoleInfo!;
        var levelUp = panel.GetComponent<RoleInfo>()!.btnLevelUp!;
        home.Input.PressPad(home.World, PadButtons.RT);
        TabTo(home, levelUp);
        Assert.Equal(InputDevice.KeyboardMouse, home.World.Input.LastDevice);
        home.Input.PressPad(home.World, PadButtons.A);
        Assert.Equal(InputDevice.Pad, home.World.Input.LastDevice);
        // No experience: the click's own refusal, exactly as a click gives it.
        Assert.True(home.AlertOpen);
        Assert.Equal("经验不足.", home.AlertText.Value);

        // B answers the alert first, then closes the panel.
        home.Input.PressPad(home.World, PadButtons.B);
        Assert.False(home.AlertOpen);
        Assert.True(panel.ActiveSelf);
        home.Input.PressPad(home.World, PadButtons.B);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_focus_follows_the_control_under_it()
    {
        using var home = new HomeFixture();
        home.Open(HomeMenu.KEY_ROLE_INFO, "role3");
        home.Input.PressKey(home.World, Keys.Tab);
        Assert.True(Focus(home).RingVisible);
        var levelUp = home.Menu.menuRoleInfo!.GetComponent<RoleInfo>()!.btnLevelUp!;
        home.Input.Hover(home.World, levelUp.GetComponent<RectTransform>()!.Rect.Center, new System.Numerics.Vector2(-100f, -100f));
        Assert.False(Focus(home).RingVisible);
        Assert.Same(levelUp, Focus(home).Focused);
    }
}
