/*
 * Drives the road-block panel of the home screen, from what it displays to what a press on its
 * upgrade button does. A test sets the block level and gold in the fixture's record, opens
 * "road_block", then reads the panel's texts and the look of the button. Purchases are judged by
 * the live record, the stored copy and the number of Save events. The record must be set before
 * the panel opens, since the asserted texts come from that opening.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class RoadBlockInfoTests
{
    private static RoadBlockInfo Panel(HomeFixture home) => home.Menu.menuRoadBlockInfo!.GetComponent<RoadBlockInfo>()!;

    /// <summary>
    /// The price is 3000 × (level + 1), so level 5 asks 18000 and level 17 asks 54000; 2999 against
    /// 3000 gold pins the limit as inclusive. Health climbs by 20 a level, yet level 18 reads 459
    /// and not 460, because the fraction is cut off. Rounding instead would break the last two
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(0ul, 2999ul, "Lv.0", "HP:100", "升级后 HP:120", "3000", false)]
    [InlineData(0ul, 3000ul, "Lv.0", "HP:100", "升级后 HP:120", "3000", true)]
    [InlineData(5ul, 18000ul, "Lv.5", "HP:200", "升级后 HP:220", "18000", true)]
    [InlineData(17ul, 0ul, "Lv.17", "HP:440", "升级后 HP:459", "54000", false)]
    [InlineData(18ul, 0ul, "Lv.18", "HP:459", "升级后 HP:480", "57000", false)]
    public void The_panel_shows_the_stored_level_the_truncated_health_and_the_gold_price(
        ulong block, ulong gold, string level, string hp, string nextHp, string price, bool affordable)
    {
        using var home = new HomeFixture();
        home.Data.block = block;
        home.Data.gold = gold;
        home.Open("road_block");

        var panel = Panel(home);
        Assert.True(panel.Entity.ActiveSelf);
        Assert.Equal((level, hp, nextHp, price), (panel.txtLevel!.Value, panel.txtHP!.Value, panel.txtNextHP!.Value, panel.txtGold!.Value));
        Assert.Equal(!affordable, AffordLook.LooksOff(panel.btnUpgrade!));
        Assert.Equal(affordable ? PanelKit.Bright : PanelKit.Dim, panel.imgGold!.Color);
    }

    [Fact]
    public void An_upgrade_charges_the_gold_shown_saves_plays_its_clip_and_shows_the_next_price()
    {
        using var home = new HomeFixture();
        var saves = new EventCount(EventTypes.Save);
        // 9000 is exactly the first two prices, 3000 + 6000, so the second press empties the
        // purse.
        home.Data.gold = 9000;
        // Single throws unless exactly one entity carries the tip component.
        var marker = home.World.Entities.Select(e => e.GetComponent<RoadBlockTipBehavior>()).Single(t => t is not null)!.objTip!;
        home.Open("road_block");
        var panel = Panel(home);
        Assert.True(marker.ActiveSelf);

        home.Press(panel.btnUpgrade!);
        Assert.Equal((1ul, 6000ul), (home.Data.block, home.Data.gold));
        Assert.Equal(1ul, home.Saved().block);
        Assert.Equal(1, saves.Value);
        Assert.Equal(1, home.SharedClipsPlayed().Count(c => c == SharedClip.TALENT_UPGRADE));
        Assert.Equal(("Lv.1", "HP:120", "6000"), (panel.txtLevel!.Value, panel.txtHP!.Value, panel.txtGold!.Value));
        Assert.False(AffordLook.LooksOff(panel.btnUpgrade!));

        home.Press(panel.btnUpgrade!);
        Assert.Equal((2ul, 0ul), (home.Data.block, home.Data.gold));
        Assert.True(AffordLook.LooksOff(panel.btnUpgrade!));
        // The marker goes out together with the last affordable upgrade: level 2 would cost 9000
        // and no gold is left.
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_refused_upgrade_says_gold_is_short_and_leaves_the_record_alone()
    {
        using var home = new HomeFixture();
        var saves = new EventCount(EventTypes.Save);
        home.Data.gold = 2999;
        home.Open("road_block");
        // The button only looks off at 2999 gold; it must still take the press, or the alert could
        // not appear.
        home.Press(Panel(home).btnUpgrade!);

        Assert.Equal("金币不足.", home.AlertText.Value);
        Assert.True(home.AlertOpen);
        Assert.Equal((0ul, 2999ul), (home.Data.block, home.Data.gold));
        Assert.Equal(0, saves.Value);

        // OK closes the alert and leaves the panel open beneath it; Esc then closes the panel.
        home.ConfirmAlert();
        Assert.False(home.AlertOpen);
        Assert.True(Panel(home).Entity.ActiveSelf);
        home.Input.PressKey(home.World, Keys.Escape);
        Assert.False(Panel(home).Entity.ActiveSelf);
    }
}
