/*
 * Checks how pointer input reaches controls: which element takes a click, when a click counts, how
 * looks follow the pointer and what hides or blocks. Each test builds its controls in a UiScene,
 * moves the scripted pointer and steps the world, then reads the shared click list or the
 * control's state. Nodes made later lie above earlier ones, so the order of creation is part of
 * each setup.
 */
using System.Numerics;
using Barricade.Engine.Ui;

namespace Barricade.Engine.Tests.Ui;

public sealed class UiInputTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_topmost_blocking_element_takes_the_click()
    {
        _ui.Button("Below", 0, 0, 200, 100, _clicks);
        _ui.Button("Above", 100, 0, 200, 100, _clicks);
        // The label covers both buttons and was made last, but text alone takes no clicks, so the
        // pointer reaches the buttons beneath.
        var label = _ui.Node("Label", 0, 0, 300, 100);
        label.Add(new Text { Value = "not a target" });

        // The first point lies in both buttons, the second only in Below and the third in neither.
        _ui.Click(new Vector2(150, 50));
        _ui.Click(new Vector2(50, 50));
        _ui.Click(new Vector2(400, 50));

        Assert.Equal(["Above", "Below"], _clicks);
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_same_control()
    {
        _ui.Button("A", 0, 0, 100, 100, _clicks);
        _ui.Button("B", 200, 0, 100, 100, _clicks);

        _ui.Down(new Vector2(50, 50));
        _ui.Up(new Vector2(250, 50));
        // The other half of the rule: a press on empty space followed by a release over A is no
        // click on A either.
        _ui.Down(new Vector2(450, 50));
        _ui.Up(new Vector2(50, 50));

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_disabled_button_blocks_the_pointer_shows_its_look_and_does_not_click()
    {
        _ui.Button("Back", 0, 0, 300, 300, _clicks);
        var front = _ui.Button("Front", 0, 0, 100, 100, _clicks);
        front.Interactable = false;

        _ui.Click(new Vector2(50, 50));

        // Back lies under the same point, so an empty list also shows that the disabled button did
        // not let the click through.
        Assert.Empty(_clicks);
        Assert.Equal(SelectableState.Disabled, front.State);
        Assert.Equal(SelectableLooks.Default.Disabled, front.TargetGraphic!.Tint);
        Assert.True(UiSystem.Of(_ui.World).IsPointerOverUi(50, 50));
    }

    [Fact]
    public void A_hidden_panel_neither_draws_nor_blocks_until_shown()
    {
        _ui.Button("Behind", 0, 0, 400, 400, _clicks);
        var panel = _ui.Node("Panel", 0, 0, 400, 400);
        panel.Add(new Image());
        _ui.Button("OnPanel", 10, 10, 50, 50, _clicks, panel);
        panel.SetActive(false);

        _ui.Click(new Vector2(30, 30));
        // Only Behind's image is left to draw; the panel's own image and the button on it are both
        // hidden with the panel.
        var hiddenDraws = UiSystem.Of(_ui.World).DrawList().Count;
        panel.SetActive(true);
        _ui.Click(new Vector2(30, 30));
        // This point is on the panel but outside its button, so the panel swallows the click and
        // Behind stays at one.
        _ui.Click(new Vector2(200, 200));

        Assert.Equal(1, hiddenDraws);
        Assert.Equal(["Behind", "OnPanel"], _clicks);
    }

    [Fact]
    public void Hover_and_press_change_the_look_of_the_control_under_the_pointer()
    {
        var button = _ui.Button("B", 0, 0, 100, 100, _clicks);
        _ui.Pointer = new Vector2(50, 50);
        // Moving the pointer changes nothing by itself; the state is updated during a step.
        _ui.World.Step();
        Assert.Equal(SelectableState.Hover, button.State);

        _ui.Down(new Vector2(50, 50));
        Assert.Equal(SelectableState.Pressed, button.State);
        Assert.Equal(SelectableLooks.Default.Pressed, button.TargetGraphic!.Tint);

        // The release happens away from the button, so it goes to Normal and not back to Hover.
        _ui.Up(new Vector2(500, 500));
        Assert.Equal(SelectableState.Normal, button.State);
    }

    [Fact]
    public void Is_pointer_over_ui_answers_for_raycast_targets_only()
    {
        var image = _ui.Node("Picture", 0, 0, 100, 100).Add(new Image { RaycastTarget = false });
        var system = UiSystem.Of(_ui.World);

        Assert.False(system.IsPointerOverUi(50, 50));
        // The answer changes without a step in between, so the query reads the current flags.
        image.RaycastTarget = true;
        Assert.True(system.IsPointerOverUi(50, 50));
        Assert.False(system.IsPointerOverUi(150, 50));
    }

    [Fact]
    public void New_looks_show_at_once_and_a_normal_sprite_replaces_the_face_until_the_looks_change_back()
    {
        var node = _ui.Node("Buy", 0, 0, 100, 100);
        var face = node.Add(new Image { Sprite = "green" });
        var button = node.Add(new Button());
        button.OnClick.AddListener(() => _clicks.Add("Buy"));
        _ui.World.Step();
        // The hover sprite is set as well, because the pointer rests on the button later and the
        // face must stay grey then.
        var off = new SelectableLooks { Normal = new(0.8f, 0.8f, 0.8f), NormalSprite = "grey", HoverSprite = "grey" };

        button.Looks = off;
        // There is no step before this check: assigning Looks has to repaint the face itself.
        Assert.Equal(("grey", off.Normal), (face.Sprite, face.Tint));
        _ui.Pointer = new Vector2(50, 50);
        _ui.World.Step();
        Assert.Equal("grey", face.Sprite);
        _ui.Click(new Vector2(50, 50));
        Assert.Equal(["Buy"], _clicks);

        button.Looks = SelectableLooks.Default;
        // The default looks must bring back the image's own sprite, so the button has to remember
        // it while another one covers it.
        Assert.Equal("green", face.Sprite);
    }
}
