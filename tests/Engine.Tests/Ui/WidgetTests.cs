/*
 * Checks the slider, the toggle and the layout groups through the same scripted pointer a player's
 * input would follow. The value tests collect change events in a list, so they show both the new
 * state and how often listeners were told. The layout test uses no input and compares positions
 * worked out from sizes, spacing and padding.
 */
using System.Numerics;
using Barricade.Engine.Ui;

namespace Barricade.Engine.Tests.Ui;

public sealed class WidgetTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The track is 200 wide, so x 50 gives 50 / 200 * 10 = 2.5. With whole numbers 190 gives 9.5,
    /// rounded to 10, and 95 gives 4.75, rounded to 5. A press at -40 leaves the value at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 0f)]
    [InlineData(50f, 10f, false, 2.5f)]
    [InlineData(190f, 10f, true, 10f)]
    [InlineData(95f, 10f, true, 5f)]
    [InlineData(-40f, 10f, false, 0f)]
    public void A_slider_takes_its_value_from_where_it_is_pressed(float x, float max, bool whole, float expected)
    {
        var node = _ui.Node("Slider", 0, 0, 200, 20);
        // The fill starts with no width, so any width found later was set by the slider.
        var fill = _ui.Node("Fill", 0, 0, 0, 0, node).GetComponent<RectTransform>()!;
        var slider = node.Add(new Slider { MaxValue = max, WholeNumbers = whole, FillRect = fill });
        node.Add(new Image());
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        _ui.Down(new Vector2(x, 10));

        Assert.Equal(expected, slider.Value, 0.01f);
        Assert.Equal(expected / max * 200f, fill.Rect.Width, 0.1f);
        // The slider starts at 0, so a press that leaves it there must not raise an event.
        Assert.Equal(expected == 0f ? 0 : 1, reported.Count);
    }

    [Fact]
    public void A_slider_follows_a_drag_and_a_quiet_set_tells_no_one()
    {
        var node = _ui.Node("Slider", 100, 0, 200, 20);
        node.Add(new Image());
        var slider = node.Add(new Slider());
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        _ui.Down(new Vector2(150, 10));
        _ui.Pointer = new Vector2(250, 10);
        _ui.World.Step();
        // Releasing where the drag ended changes no value, so it adds no third report.
        _ui.Up(new Vector2(250, 10));
        slider.SetValueWithoutNotify(0.1f);

        // The track starts at x 100, so 150 and 250 are 50 and 150 along it, or 0.25 and 0.75 of
        // the default range.
        Assert.Equal([0.25f, 0.75f], reported);
        Assert.Equal(0.1f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark_while_on()
    {
        var node = _ui.Node("Toggle", 0, 0, 50, 50);
        node.Add(new Image());
        var check = _ui.Node("Check", 0, 0, 50, 50, node);
        var toggle = node.Add(new Toggle { Checkmark = check });
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);
        // A toggle that starts off hides its checkmark as soon as it is added, without a step.
        Assert.False(check.ActiveSelf);

        _ui.Click(new Vector2(25, 25));
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);

        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.ActiveSelf);
        // Only the click is reported; the quiet change updated the checkmark but told no listener.
        Assert.Equal([true], reported);
    }

    [Fact]
    public void Layout_groups_line_up_active_children_on_rebuild()
    {
        var row = _ui.Node("Row", 100, 100, 400, 60);
        var children = new[] { _ui.Node("A", 0, 0, 50, 20, row), _ui.Node("B", 0, 0, 80, 40, row), _ui.Node("C", 0, 0, 30, 60, row) };
        var layout = row.Add(new HorizontalLayoutGroup { Spacing = 10f, PaddingLeft = 5f, CrossAlignment = 0.5f });

        // Starting at 100 + 5, each child follows the previous width plus 10: 105, 165, 255.
        // Across the row they are centred, so A sits at 100 + (60 - 20) / 2 = 120. Adding the
        // group was enough to place them.
        Assert.Equal([105f, 165f, 255f], children.Select(c => c.GetComponent<RectTransform>()!.Rect.X));
        Assert.Equal([120f, 110f, 100f], children.Select(c => c.GetComponent<RectTransform>()!.Rect.Y));

        children[1].SetActive(false);
        // After the rebuild the hidden child takes neither room nor spacing, so C moves to B's old
        // place at 165.
        layout.Rebuild();
        Assert.Equal(165f, children[2].GetComponent<RectTransform>()!.Rect.X);

        var column = _ui.Node("Column", 0, 0, 100, 300);
        var items = new[] { _ui.Node("1", 0, 0, 100, 50, column), _ui.Node("2", 0, 0, 100, 50, column) };
        column.Add(new VerticalLayoutGroup { Spacing = 20f, MainAlignment = 0.5f });
        // The content is 50 + 20 + 50 = 120 high, so centring in 300 leaves 90 above it, and the
        // second item starts 70 further down.
        Assert.Equal([90f, 160f], items.Select(c => c.GetComponent<RectTransform>()!.Rect.Y));
    }
}
