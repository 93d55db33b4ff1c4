using System.Numerics;
using Barricade.Battle;
using Barricade.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Ui;

/// <summary>Everything the player can press shows that the pointer is on it, and that it is being pressed.</summary>
public class HoverLookTests
{
    [Theory]
    [InlineData(SceneNames.Game)]
    [InlineData(SceneNames.Logo)]
    public void Every_button_switch_and_slider_has_its_own_hover_and_pressed_look(string sceneName)
    {
        using var screen = new BattleScreen(new GameData { day = 4, round = 1, location_roles = ["role1", "role2", "role3"] });
        if (sceneName != SceneNames.Game)
        {
            screen.World.LoadSceneNow(sceneName);
            screen.World.Step();
        }
        var selectables = screen.World.Entities.SelectMany(e => e.Components.OfType<Selectable>()).ToList();
        Assert.NotEmpty(selectables);
        foreach (var selectable in selectables)
        {
            // The dialogue's full-screen "read on" cover is no button: it stays still on purpose.
            if (selectable.Looks == Content.UiNodes.Steady)
            {
                continue;
            }
            var name = selectable.Entity.Name;
            Assert.True(selectable.Looks.Hover.R > selectable.Looks.Normal.R, $"{name} does not light up under the pointer");
            Assert.True(selectable.Looks.Pressed.R < selectable.Looks.Normal.R, $"{name} does not darken when pressed");
        }
    }

    [Fact]
    public void A_zombie_under_the_pointer_gets_a_ring_that_tightens_while_pressed_and_none_under_a_control()
    {
        using var screen = new BattleScreen(new GameData { day = 4, round = 1, location_roles = ["", "", "role3"] });
        screen.StartLevel();
        var zombie = screen.Scene.CreateEnemyWithTypeIndex(0);
        screen.World.Step();
        zombie.Transform.Position = new Vector2(3f, -3.5f);
        var marker = screen.World.Find("TapTarget")!.GetComponent<TapTargetMarker>()!;
        var ring = marker.ring!;
        screen.World.Step();
        Assert.False(ring.Entity.ActiveSelf);

        screen.Input.WorldPoint = zombie.Transform.Position + new Vector2(0f, 0.9f);
        screen.Input.Point = new Vector2(900f, 500f);
        screen.World.Step();
        Assert.True(ring.Entity.ActiveSelf);
        Assert.Same(zombie, marker.Hovered);
        // At its feet (it walks on after the ring has followed it this step).
        Assert.True(Vector2.Distance(zombie.Transform.Position, ring.Entity.Transform.Position) < 0.05f);
        Assert.Equal(TapTargetMarker.HoverColor, ring.Color);
        var width = ring.Width;

        screen.Input.Held = true;
        screen.World.Step();
        Assert.Equal(TapTargetMarker.PressedColor, ring.Color);
        Assert.True(ring.Width < width);
        screen.Input.Held = false;

        // The same world point under the settings button: the tap would go to the button.
        screen.Input.Point = screen.World.Find("SettingsButton")!.GetComponent<RectTransform>()!.Rect.Center;
        screen.World.Step();
        Assert.False(ring.Entity.ActiveSelf);
    }
}
