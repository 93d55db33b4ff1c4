/*
 * Opens home panels in the real scene and checks that each shows a framed board and closes from
 * the board's corner button. HomeFixture builds the scene and turns each press into a pointer tap
 * at the button's centre. The last test needs no scene: it asks PanelFrame for a sprite by size
 * alone.
 */
using Barricade.Content.Panels;
using Barricade.Engine.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>Every home panel stands on the one frame and closes the one way, whichever key opened it.</summary>
public class HomePanelFrameTests
{
    [Theory]
    [InlineData("role_info", "role3")]
    [InlineData("pet_info", "hound")]
    [InlineData("road_block", "")]
    [InlineData("statue_info", "")]
    [InlineData("achievement", "")]
    [InlineData("box", "")]
    [InlineData("shop", "")]
    public void A_home_panel_has_a_board_and_its_corner_button_closes_it_through_the_menu(string key, string param)
    {
        // The lambda runs before the scene loads, so the scene is built from the changed record.
        using var home = new HomeFixture(d => d.roles["role3"].talent_levels[2] = 0);
        home.Open(key, param);
        var panel = home.Menu.PanelFor(key)!;
        Assert.True(panel.ActiveSelf);
        var board = panel.FindChild("Box")!.GetComponent<Image>()!;
        Assert.Contains(board.Sprite, new[] { PanelFrame.BOARD, PanelFrame.TALL_BOARD });

        home.Press(panel.FindChild("Box/" + PanelFrame.CLOSE_BUTTON)!.GetComponent<Button>()!);
        Assert.False(panel.ActiveSelf);
        // Hiding the panel is not enough: the menu itself must also report that none is open.
        Assert.Null(home.Menu.OpenPanel());
        Assert.False(home.AlertOpen);
    }

    [Fact]
    public void The_shop_closes_the_same_way_and_a_purchase_raises_the_cover_its_own_button_takes_down()
    {
        using var home = new HomeFixture();
        var shop = home.Menu.menuShop!;
        home.Menu.ShowMenu(shop);
        // ShowMenu is called without the event, so the step that Open would run is done here.
        home.World.Step();
        home.Press(shop.FindChild("Box/diamond_x100/Buy")!.GetComponent<Button>()!);
        var modal = home.Menu.modal!;
        Assert.True(modal.ActiveSelf);
        home.Press(modal.FindChild("Box/CloseButton")!.GetComponent<Button>()!);
        Assert.False(modal.ActiveSelf);

        home.Press(shop.FindChild("Box/" + PanelFrame.CLOSE_BUTTON)!.GetComponent<Button>()!);
        Assert.False(shop.ActiveSelf);
    }

    /// <summary>
    /// Width over height decides: 780/500 = 1.56 takes the wide art, 600/460 = 1.30 the tall.
    /// </summary>
    [Theory]
    [InlineData(780f, 500f, PanelFrame.BOARD)]
    [InlineData(1180f, 660f, PanelFrame.BOARD)]
    [InlineData(760f, 480f, PanelFrame.BOARD)]
    [InlineData(600f, 460f, PanelFrame.TALL_BOARD)]
    [InlineData(640f, 560f, PanelFrame.TALL_BOARD)]
    public void A_board_is_drawn_from_the_art_nearest_its_shape(float width, float height, string sprite) =>
        Assert.Equal(sprite, PanelFrame.BoardFor(new System.Numerics.Vector2(width, height)));
}
