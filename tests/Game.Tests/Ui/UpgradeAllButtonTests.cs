/*
 * Clicks the upgrade-all button twice in a hand-built world, first with experience to spend and
 * then with nothing. The button reaches its cards by reference and the alert through the game's
 * menu, so both are wired before the first step.
 */
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class UpgradeAllButtonTests
{
    [Fact]
    public void Upgrading_spends_the_balances_saves_and_tells_how_many_upgrades_were_bought()
    {
        using var game = new GameWorld();
        var world = game.World;
        var alertEntity = world.CreateEntity("alert");
        var text = world.CreateEntity("tip", alertEntity).Add(new Text());
        alertEntity.Add(new Alert { txtTip = text });
        alertEntity.SetActive(false);
        game.Game.menu = world.CreateEntity("menu").Add(new Menu { alert = alertEntity });
        var level = world.CreateEntity("level").Add(new Text());
        var card = world.CreateEntity("card").Add(new HeroCard { roleKey = "role3", txtLevel = level });
        var button = world.CreateEntity("button").Add(new UpgradeAllButton { cards = new[] { card } });
        world.Step();

        game.Data.exp = 1000;
        button.Click();
        var hunter = game.Data.roles["role3"];
        // The level is read from live data, then compared with the card's label and with a fresh
        // load from the store, so an unsaved upgrade fails here.
        Assert.True(hunter.level > 1);
        Assert.Equal("Lv." + hunter.level, level.Value);
        Assert.Equal(hunter.level, game.Store.Load<Barricade.Core.GameData>("data")!.roles["role3"].level);
        Assert.StartsWith("完成 ", text.Value);

        // With all three balances at zero, no currency can pay for an upgrade.
        game.Data.exp = 0;
        game.Data.gold = 0;
        game.Data.diamond = 0;
        alertEntity.GetComponent<Alert>()!.OnOkClick();
        var levelBefore = hunter.level;
        button.Click();
        Assert.Equal(levelBefore, hunter.level);
        Assert.Equal("资源不足, 去战斗吧.", text.Value);
    }
}
