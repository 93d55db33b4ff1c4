/*
 * Checks how a HomeMenu turns "menu" events on the EventUtil bus into open panels, and how Esc and
 * Enter close what lies on top. BuildMenu wires a menu in a fresh GameWorld from bare, inactive
 * entities, so a test can tell what opened from names and active flags alone. Two of those
 * entities carry a KeyedPanel, which records the parameter handed over and when. Events are
 * dispatched only after a world step has run with the finished menu.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class HomeMenuTests
{
    /// <summary>Records the parameter it was handed and whether the panel was already active then.</summary>
    private sealed class KeyedPanel : Component, IMenuParameter
    {
        /// <summary>
        /// Kept in call order. ActiveThen is the entity's own flag at the moment of the call, so
        /// false proves the parameter came before the panel was switched on.
        /// </summary>
        public List<(string? Value, bool ActiveThen)> Given { get; } = new();
        public void SetMenuParameter(string? parameter) => Given.Add((parameter, Entity.ActiveSelf));
    }

    /// <summary>
    /// Panels start inactive, so one found active later must have been opened by the menu.
    /// </summary>
    private static Entity Panel(World world, string name)
    {
        var panel = world.CreateEntity(name);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// With withFreeDiamond false the field stays null, which is how the tests get a panel that was
    /// not built.
    /// </summary>
    private static HomeMenu BuildMenu(World world, bool withFreeDiamond = true)
    {
        var menu = world.CreateEntity("HomeMenu").Add(new HomeMenu
        {
            menuRoleInfo = Panel(world, "role"),
            menuPetInfo = Panel(world, "pet"),
            menuRoadBlockInfo = Panel(world, "road"),
            menuAchievementInfo = Panel(world, "achievement"),
            menuStatueInfo = Panel(world, "statue"),
            menuBox = Panel(world, "box"),
            menuShop = Panel(world, "shop"),
            menuFreeDiamond = withFreeDiamond ? Panel(world, "free") : null,
        });
        // Only these two panels have a receiver for the parameter; on the others it has nowhere to
        // land.
        menu.menuRoleInfo!.Add(new KeyedPanel());
        menu.menuPetInfo!.Add(new KeyedPanel());
        world.Step();
        return menu;
    }

    /// <summary>
    /// The second value is the entity name given in BuildMenu, not the key: "shop" must open
    /// "free". A null means that the key opens nothing.
    /// </summary>
    [Theory]
    [InlineData("role_info", "role")]
    [InlineData("pet_info", "pet")]
    [InlineData("road_block", "road")]
    [InlineData("statue_info", "statue")]
    [InlineData("box", "box")]
    [InlineData("shop", "free")]
    [InlineData("achievement", "achievement")]
    [InlineData("settings", null)]
    [InlineData("", null)]
    public void Each_menu_key_opens_its_one_panel_and_shop_means_the_free_diamonds(string key, string? opened)
    {
        using var game = new GameWorld();
        var menu = BuildMenu(game.World);
        // Every row sends "role2", so the rows also show that a parameter the panel has no use for
        // does not keep it from opening.
        EventUtil.DispatchEvent("menu", key, "role2");
        // The pattern drops both null entries and closed panels. Comparing the whole list makes
        // the test fail if a second panel opens beside the expected one.
        var open = menu.Panels().Where(p => p is { ActiveSelf: true }).Select(p => p!.Name).ToArray();
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, open);
        // Asked of the field directly, so the check does not depend on Panels() listing the shop.
        Assert.False(menu.menuShop!.ActiveSelf);
    }

    [Fact]
    public void The_parameter_reaches_the_panel_before_it_is_shown_and_a_second_opening_gets_the_new_one()
    {
        using var game = new GameWorld();
        var menu = BuildMenu(game.World);
        var role = menu.menuRoleInfo!.GetComponent<KeyedPanel>()!;
        EventUtil.DispatchEvent("menu", "role_info", "role1");
        // Without this the panel would still be active at the second event, and ActiveThen could
        // not be false for it.
        menu.HideMenu(menu.menuRoleInfo);
        EventUtil.DispatchEvent("menu", "role_info", "role2");
        Assert.Equal(new (string?, bool)[] { ("role1", false), ("role2", false) }, role.Given.ToArray());
        // Keys without a parameter hand nothing on.
        EventUtil.DispatchEvent("menu", "road_block");
        // Covers all three events above: neither the two for the hero nor the road block one may
        // reach the pet panel.
        Assert.Empty(menu.menuPetInfo!.GetComponent<KeyedPanel>()!.Given);
    }

    [Fact]
    public void A_panel_not_built_opens_nothing_and_the_battle_menu_ignores_menu_events()
    {
        using var game = new GameWorld();
        var menu = BuildMenu(game.World, withFreeDiamond: false);
        EventUtil.DispatchEvent("menu", "shop");
        Assert.Null(menu.OpenPanel());

        // The tip is the one panel this GameMenu is given, so its flag tells whether the event
        // opened anything there.
        var tip = game.World.CreateEntity("tip");
        tip.SetActive(false);
        game.World.CreateEntity("GameMenu").Add(new GameMenu { menuGameOver = tip });
        game.World.Step();
        menu.Entity.SetActive(false);
        EventUtil.DispatchEvent("menu", "achievement");
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_the_topmost_overlay_first_and_Enter_only_confirms_an_alert()
    {
        using var game = new GameWorld();
        var world = game.World;
        var menu = BuildMenu(world);
        // The alert gets its text child and component first and is switched off before the step,
        // so it begins closed like the panels.
        var alert = world.CreateEntity("alert");
        var tip = world.CreateEntity("tip", alert).Add(new Text());
        alert.Add(new Alert { txtTip = tip });
        alert.SetActive(false);
        menu.alert = alert;
        menu.Entity.Add(new MenuKeys { menu = menu });
        game.Game.menu = menu;
        var keys = TapInput.On(world);
        world.Step();

        // Builds two layers, a panel with an alert above it. The first Enter takes the alert away;
        // the second finds only the panel and must leave it open.
        EventUtil.DispatchEvent("menu", "statue_info");
        menu.ShowAlert("钻石不足.");
        keys.PressKey(world, Keys.Enter);
        Assert.False(alert.ActiveSelf);
        keys.PressKey(world, Keys.Enter);
        Assert.True(menu.menuStatueInfo!.ActiveSelf);

        // The same two layers again for Esc, which removes one per press: the alert, then the
        // panel. The third press finds nothing open and must change nothing.
        menu.ShowAlert("金币不足.");
        keys.PressKey(world, Keys.Escape);
        Assert.False(alert.ActiveSelf);
        Assert.True(menu.menuStatueInfo.ActiveSelf);
        keys.PressKey(world, Keys.Escape);
        Assert.Null(menu.OpenPanel());
        keys.PressKey(world, Keys.Escape);
        Assert.Null(menu.OpenPanel());
    }
}
