/*
 * Drives the focus navigator with simulated keys, pad buttons and pointer moves, and checks which
 * target has the focus, whether the ring shows and what was clicked. The constructor lays six
 * buttons out in a UiScene, whose helpers feed input to the world; the buttons add their names to
 * one shared click list. Order matters: while the ring is hidden, the first key only shows it, so
 * most tests press Tab before the keys they are about. WorldThing stands for a target that is not
 * a UI control.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Engine.Tests.Ui;

/// <summary>
/// The keyboard and pad focus over a grid of buttons:
/// A B C
/// D E F
/// </summary>
public sealed class FocusNavigatorTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = new();
    private readonly Dictionary<string, Button> _grid = new();

    public FocusNavigatorTests()
    {
        string[] names = ["A", "B", "C", "D", "E", "F"];
        for (var i = 0; i < names.Length; i++)
        {
            // The remainder gives the column and the quotient the row: E, at i = 4, lies at (350,
            // 300). Y grows downwards, so D, E and F are the lower row.
            _grid[names[i]] = _ui.Button(names[i], 100 + 250 * (i % 3), 100 + 200 * (i / 3), 150, 80, _clicks);
        }
    }

    public void Dispose() => _ui.Dispose();

    private FocusNavigator Focus => FocusNavigator.Of(_ui.World);

    /// <summary>
    /// Also "(none)" when the focused target is not a Component, as with WorldThing.
    /// </summary>
    private string FocusedName => (Focus.Focused as Component)?.Entity.Name ?? "(none)";

    [Theory]
    [InlineData("A", Keys.Right, "B")]
    [InlineData("A", Keys.Down, "D")]
    [InlineData("E", Keys.Left, "D")]
    [InlineData("E", Keys.Up, "B")]
    [InlineData("C", Keys.Right, "C")]
    [InlineData("D", Keys.Down, "D")]
    public void An_arrow_moves_to_the_nearest_target_that_way_or_stays_at_the_edge(string from, int key, string to)
    {
        // Spends the first key on showing the ring; otherwise the arrow below would do only that
        // and the focus would not move.
        _ui.Keys(Keys.Tab);
        Focus.Focus(_grid[from]);
        _ui.Keys(key);
        Assert.Equal(to, FocusedName);
    }

    [Fact]
    public void The_first_key_shows_the_ring_where_the_focus_is_and_tab_goes_in_reading_order_round_and_back()
    {
        // A step without input must leave the ring hidden. The Tab after it shows the ring on A
        // without moving on to B.
        _ui.World.Step();
        Assert.False(Focus.RingVisible);
        _ui.Keys(Keys.Tab);
        Assert.True(Focus.RingVisible);
        Assert.Equal("A", FocusedName);
        var seen = new List<string>();
        // Five presses reach F and the sixth wraps round to A; Shift+Tab then wraps the other way,
        // back to F.
        for (var i = 0; i < 6; i++)
        {
            _ui.Keys(Keys.Tab);
            seen.Add(FocusedName);
        }
        Assert.Equal(["B", "C", "D", "E", "F", "A"], seen);
        _ui.ShiftTab();
        Assert.Equal("F", FocusedName);
        // The ring is drawn round the focused control's own rectangle.
        Assert.Equal(_grid["F"].GetComponent<RectTransform>()!.Rect, Focus.RingRect);
    }

    [Fact]
    public void Enter_and_the_pads_a_click_the_focused_button_and_the_pad_moves_it_too()
    {
        _ui.Keys(Keys.Tab);
        _ui.Keys(Keys.Enter);
        // From A the pad goes right to B, then down to E, so the pad's A button clicks E.
        _ui.Pad(PadButtons.DpadRight);
        _ui.Pad(PadButtons.LeftStickDown);
        _ui.Pad(PadButtons.A);
        Assert.Equal(["A", "E"], _clicks);
        // Focused, a button wears its hover look, as under the pointer.
        Assert.Equal(SelectableState.Hover, _grid["E"].State);
    }

    [Fact]
    public void Hidden_disabled_and_covered_controls_are_never_focused_and_the_focus_comes_back_after()
    {
        // Three separate ways out of the focus: an inactive entity, a control that is not
        // interactable, and one marked as not focusable. A, E and F remain, in reading order.
        _grid["B"].Entity.SetActive(false);
        _grid["C"].Interactable = false;
        _grid["D"].Focusable = false;
        _ui.Keys(Keys.Tab);
        var names = Focus.Targets().Select(t => ((Component)t).Entity.Name).ToList();
        Assert.Equal(["A", "E", "F"], names);

        // A panel over the grid, with a cover that takes every click: only its own button is reachable.
        var panel = _ui.Node("Panel", 0, 0, 1280, 720);
        panel.Add(new Image());
        _ui.Button("Ok", 500, 500, 200, 80, _clicks, panel);
        _ui.World.Step();
        Assert.Equal(["Ok"], Focus.Targets().Select(t => ((Component)t).Entity.Name));
        // The focus was on A, which the panel now covers, so it has moved to the one reachable
        // button without a key press.
        Assert.Equal("Ok", FocusedName);
        // Nothing lies to the left that can be reached, so the focus stays and Enter clicks Ok,
        // not a button under the panel.
        _ui.Keys(Keys.Left);
        _ui.Keys(Keys.Enter);
        Assert.Equal(["Ok"], _clicks);

        // A button half covered but with its centre clear still counts; one whose centre is covered does not.
        panel.SetActive(false);
        // Covers x 120-180 and y 110-150. A's centre at (175, 140) is inside, so A drops out
        // although most of it is still visible.
        var patch = _ui.Node("Patch", 120, 110, 60, 40);
        patch.Add(new Image());
        _ui.World.Step();
        Assert.DoesNotContain(_grid["A"], Focus.Targets());
        Assert.Contains(_grid["E"], Focus.Targets());
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_a_press_the_same_step_a_focus_was_lost_only_shows_the_new_one()
    {
        _ui.Keys(Keys.Tab);
        _ui.Keys(Keys.Right);
        Assert.True(Focus.RingVisible);
        // An empty spot below the grid. Moving the mouse hides the ring but leaves the focus on B.
        _ui.Pointer = new Vector2(700f, 700f);
        _ui.World.Step();
        Assert.False(Focus.RingVisible);
        Assert.Equal("B", FocusedName);

        _grid["B"].Entity.SetActive(false);
        // B vanished in this same step. The focus falls to A and the key only shows it; a click
        // here would press a button the player had not yet seen focused.
        _ui.Keys(Keys.Enter);
        Assert.Empty(_clicks);
        Assert.True(Focus.RingVisible);
        Assert.Equal("A", FocusedName);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_enter_leaves_it_alone()
    {
        var track = _ui.Node("Volume", 100, 500, 300, 30);
        track.Add(new Image());
        var slider = track.Add(new Slider { Value = 0.5f });
        _ui.Keys(Keys.Tab);
        Focus.Focus(slider);
        _ui.Keys(Keys.Right);
        // One press moves the slider by 0.1: 0.5 to 0.6, then two presses back to 0.4. Three
        // decimals are compared because the steps are float sums.
        Assert.Equal(0.6f, slider.Value, 3);
        _ui.Keys(Keys.Left);
        _ui.Keys(Keys.Left);
        Assert.Equal(0.4f, slider.Value, 3);
        _ui.Keys(Keys.Enter);
        Assert.Equal(0.4f, slider.Value, 3);
        // Up still leaves it for the row above.
        _ui.Keys(Keys.Up);
        Assert.NotSame(slider, Focus.Focused);
    }

    /// <summary>
    /// A bare target with a fixed rectangle that records what the navigator tells it: whether it
    /// has the focus and how often it was activated.
    /// </summary>
    private sealed class WorldThing(Rect rect) : IFocusTarget
    {
        public int Taps;
        public bool Focused;

        public bool TryGetFocusRect(out Rect canvasRect)
        {
            canvasRect = rect;
            return true;
        }

        public void SetFocused(bool focused) => Focused = focused;

        public void Activate() => Taps++;

        public bool Nudge(int direction) => false;
    }

    [Fact]
    public void A_registered_world_object_takes_the_focus_unless_a_control_covers_it()
    {
        var statue = new WorldThing(new Rect(900, 400, 100, 200));
        // Its centre (120, 120) lies under button A, so it must not be offered, while the statue
        // stands clear of the grid.
        var hidden = new WorldThing(new Rect(100, 100, 40, 40));
        Focus.Register(statue);
        Focus.Register(hidden);
        _ui.Keys(Keys.Tab);
        Assert.Contains(statue, Focus.Targets());
        Assert.DoesNotContain(hidden, Focus.Targets());
        Focus.Focus(_grid["F"]);
        // The statue is below F but also well to its right, so a target need not be straight in
        // line to be reached.
        _ui.Keys(Keys.Down);
        Assert.Same(statue, Focus.Focused);
        Assert.True(statue.Focused);
        _ui.Keys(Keys.Enter);
        Assert.Equal(1, statue.Taps);
        Focus.Unregister(statue);
        // After removal, one step is enough for the statue to leave the targets and be told that
        // it has lost the focus.
        _ui.World.Step();
        Assert.DoesNotContain(statue, Focus.Targets());
        Assert.False(statue.Focused);
    }
}
