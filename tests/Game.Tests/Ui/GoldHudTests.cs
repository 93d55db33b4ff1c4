/*
 * Tests the currency bar of the home scene: its balances, the menu keys its buttons send, the free
 * diamond button and the achievement marker. Balances and the diamond button follow the player's
 * data on the next world step, so a test changes the data, steps and reads. The marker is checked
 * straight after an "update_achievement" event, without a step.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class GoldHudTests
{
    private static GoldHUD Hud(HomeFixture home) => home.World.Find("GoldHUD")!.GetComponent<GoldHUD>()!;

    private static Button Button(HomeFixture home, string name) => home.World.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void The_bar_shows_four_balances_and_its_buttons_send_their_menu_keys()
    {
        // Crystal is set as well, but it is not among the four balances read here.
        using var home = new HomeFixture(d => (d.gold, d.exp, d.meat, d.diamond, d.crystal) = (1234, 56, 7, 89, 3));
        var hud = Hud(home);
        Assert.Equal(new[] { "1234", "56", "7", "89" }, new[] { hud.txtGold, hud.txtExp, hud.txtMeat, hud.txtDiamond }.Select(t => t!.Value));

        var keys = new List<string?>();
        // Each button must send exactly one argument. Anything else records a text that fails the
        // comparison of keys below.
        EventUtil.AddListener("menu", e => keys.Add(e.args is { Length: 1 } ? e.args[0] as string : "wrong arguments"));
        home.Press(Button(home, "btnAchievement"));
        // The achievement panel now covers the bar; Esc puts it away again.
        Assert.True(home.Menu.menuAchievementInfo!.ActiveSelf);
        home.Input.PressKey(home.World, Keys.Escape);
        home.Press(Button(home, "btnBox"));
        // The box panel now covers the bar; the player closes it before the next button.
        home.Menu.HideMenu(home.Menu.menuBox);
        home.Press(Button(home, "btnAddDiamond"));
        // Called directly with 3, which must send no key: the list still ends with "shop".
        hud.OnBtnClick(3);
        Assert.Equal(new[] { "achievement", "box", "shop" }, keys);

        home.Data.gold = 5;
        home.World.Step();
        Assert.Equal("5", hud.txtGold!.Value);
    }

    [Fact]
    public void The_free_diamond_button_goes_once_todays_free_diamonds_are_used()
    {
        using var home = new HomeFixture();
        var button = Hud(home).btnAddDiamond!.Entity;
        Assert.True(button.ActiveSelf);
        // With none left for today, the button's whole entity is switched off and not merely
        // dimmed.
        home.Data.free_diamond = 0;
        home.World.Step();
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_achievement_marker_shows_while_a_reward_waits_and_goes_when_the_last_is_collected()
    {
        // Three roles at level 30, two of them placed, are enough for some achievements to be done
        // at load. The test asks the manager which ones instead of naming them.
        using var home = new HomeFixture(d =>
        {
            d.roles["role1"] = new RoleData(0) { level = 30 };
            d.roles["role2"] = new RoleData(1) { level = 30 };
            d.roles["role3"].level = 30;
            (d.location_roles[0], d.location_roles[1]) = ("role1", "role2");
        });
        var tip = Hud(home).achievementTip!;
        // Taken as a list before collecting, so the loop and its last element stay fixed while
        // rewards are being received.
        var done = AchievementManager.Instance!.achievements.Where(a => a.IsDone()).ToList();
        Assert.NotEmpty(done);
        Assert.True(tip.ActiveSelf);

        foreach (var achievement in done)
        {
            home.Game.Game.ReceiveAchievementReward(achievement);
            EventUtil.DispatchEvent("update_achievement");
            // With three waiting rewards the marker would read on, on, off: it may go only after
            // the last one.
            Assert.Equal(achievement != done[^1], tip.ActiveSelf);
        }
    }
}
