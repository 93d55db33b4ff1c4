/*
 * Checks the statue panel, where crystals are spent on four talents, through a HomeFixture that
 * stands in for the home screen. Each test sets the record in home.Data before it opens
 * "statue_info", then reads the panel's texts, colours and active flags. Purchases go through
 * home.Press on a row's button or straight into OnUpgradeCallBack, and are judged by the crystal
 * count, the talent levels, the saved record and the sounds played. The Chinese strings are
 * compared whole, so a change of wording in the panel fails these tests.
 */
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class StatueInfoTests
{
    /// <summary>
    /// Both null-forgiving marks rest on the menu having built its statue panel, so tests call this
    /// after home.Open.
    /// </summary>
    private static StatueInfo Panel(HomeFixture home) => home.Menu.menuStatueInfo!.GetComponent<StatueInfo>()!;

    [Theory]
    [InlineData(0ul, 0, 0u, false)]
    [InlineData(1ul, 0, 0u, true)]
    [InlineData(0ul, 1, 0u, true)]
    [InlineData(0ul, 0, 2u, true)]
    public void The_talents_show_once_a_crystal_was_held_a_level_bought_or_the_first_round_is_over(ulong crystal, int round, uint level, bool shown)
    {
        using var home = new HomeFixture();
        home.Data.crystal = crystal;
        home.Data.round = round;
        // The level goes to the last of the four talents, so a check that looked at the first one
        // alone would fail the fourth row.
        home.Data.talent_levels[3] = level;
        home.Open("statue_info");

        var panel = Panel(home);
        Assert.True(panel.Entity.ActiveSelf);
        Assert.Equal(shown, panel.pannelTalent!.ActiveSelf);
        // Talents and hint exclude each other: exactly one of the two is active in each row of
        // data.
        Assert.Equal(!shown, panel.panelHint!.ActiveSelf);
    }

    [Fact]
    public void A_new_record_reads_zero_bonuses_and_offers_the_first_level_at_fifty_percent()
    {
        using var home = new HomeFixture();
        // A finished round alone brings the talents into view, with no crystal and no level to
        // alter the texts below.
        home.Data.round = 1;
        home.Open("statue_info");
        var cells = Panel(home).talentCellArray;
        Assert.Equal(
            new[] { "金币掉落概率增加 0%", "获得经验值增加 0%", "所有角色伤害增加 0%", "能量获得增加 0%" },
            cells.Select(c => c.txtDesc!.Value));
        Assert.All(cells, c => Assert.Equal("Lv.0", c.txtLevel!.Value));
        Assert.All(cells, c => Assert.Equal("下一级 50%", c.txtNext!.Value));
        // No crystal: the rows are there, their prices greyed.
        Assert.All(cells, c => Assert.True(AffordLook.LooksOff(c.btnUpgrade!)));
        Assert.All(cells, c => Assert.Equal(PanelKit.Dim, c.imgCrystal!.Color));
    }

    [Fact]
    public void Spending_the_only_crystal_raises_that_talent_saves_it_and_greys_every_row_in_the_next_frame()
    {
        using var home = new HomeFixture();
        var saves = new EventCount(EventTypes.Save);
        home.Data.crystal = 1;
        // Entities without the behaviour give null here, and Single then demands exactly one that
        // has it: none or two would throw before the panel opens.
        var marker = home.World.Entities.Select(e => e.GetComponent<StatueTipBehavior>()).Single(t => t is not null)!.objTip!;
        home.Open("statue_info");
        Assert.True(marker.ActiveSelf);
        var panel = Panel(home);
        var cells = panel.talentCellArray;
        // One crystal pays for any of the four rows, so all are lit although only one purchase is
        // possible.
        Assert.All(cells, c => Assert.False(AffordLook.LooksOff(c.btnUpgrade!)));
        Assert.All(cells, c => Assert.Equal(PanelKit.Bright, c.txtCount!.Color));

        // Row 2 maps to talent_levels[2]; the whole array is compared afterwards, so a level
        // landing on a neighbour fails too.
        home.Press(cells[2].btnUpgrade!);
        Assert.Equal(0ul, home.Data.crystal);
        Assert.Equal(new uint[] { 0, 0, 1, 0 }, home.Data.talent_levels);
        Assert.Equal(new uint[] { 0, 0, 1, 0 }, home.Saved().talent_levels);
        Assert.Equal(1, home.SharedClipsPlayed().Count(c => c == SharedClip.STATUE_UPGRADE));
        // The statue's purchase saves the record itself; it sends no "save".
        Assert.Equal(0, saves.Value);
        // Each level is worth 50 %: level 1 reads 50 % now and 100 % for the next.
        Assert.Equal(("Lv.1", "所有角色伤害增加 50%", "下一级 100%"), (cells[2].txtLevel!.Value, cells[2].txtDesc!.Value, cells[2].txtNext!.Value));
        // The rows share one purse, so its fall from 1 to 0 greys all four and not just the one
        // pressed.
        Assert.All(cells, c => Assert.True(AffordLook.LooksOff(c.btnUpgrade!)));
        Assert.All(cells, c => Assert.Equal(PanelKit.Dim, c.imgCrystal!.Color));
        Assert.False(marker.ActiveSelf);

        // A level now exists, so the talents stay in view on later openings without a crystal.
        panel.OnCloseClick();
        home.Open("statue_info");
        // Crystal and round are both 0 by now, which leaves the bought level as the sole reason
        // for the talents to show. The earlier panel reference must still be the one on display.
        Assert.True(panel.pannelTalent!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_refused_upgrade_says_there_is_no_crystal_and_changes_nothing(int talentIndex)
    {
        using var home = new HomeFixture();
        // Index 0 is a real talent refused for want of a crystal. Indexes 4 and -1 lie just
        // outside the four talents and get 3 crystals, so the index alone can cause their refusal.
        home.Data.crystal = talentIndex == 0 ? 0ul : 3ul;
        home.Data.round = 1;
        home.Open("statue_info");
        if (talentIndex == 0)
        {
            // No crystal: the greyed button of a real row answers.
            home.Press(Panel(home).talentCellArray[0].btnUpgrade!);
        }
        else
        {
            // No row has such an index, so there is no button to press and the callback is called
            // directly.
            Panel(home).OnUpgradeCallBack(talentIndex);
        }

        Assert.Equal("你没有水晶.", home.AlertText.Value);
        // Four zeros: no level was raised, whichever index was asked for.
        Assert.Equal(new uint[4], home.Data.talent_levels);
        Assert.Equal(talentIndex == 0 ? 0ul : 3ul, home.Data.crystal);
        Assert.Equal(0, home.SharedClipsPlayed().Count(c => c == SharedClip.STATUE_UPGRADE));
    }

    [Theory]
    [InlineData(0ul)]
    [InlineData(4ul)]
    public void The_statue_shows_the_crystals_in_hand_and_while_asleep_says_the_boss_days_bring_them(ulong crystal)
    {
        using var home = new HomeFixture(d => d.crystal = crystal);
        home.Open("statue_info");
        var panel = Panel(home);
        home.World.Step();
        var shown = panel.Entity.FindChild("Box/Crystals/Amount")!.GetComponent<Barricade.Engine.Ui.Text>()!;
        Assert.True(shown.Entity.ActiveInHierarchy);
        Assert.Equal("x" + crystal, shown.Value);
        // Round and levels stay at their defaults, so the crystal count decides alone: 0 shows the
        // hint, 4 hides it.
        Assert.Equal(crystal == 0, panel.panelHint!.ActiveSelf);
        var hint = panel.panelHint.FindChild("Text")!.GetComponent<Barricade.Engine.Ui.Text>()!.Value;
        foreach (var day in new[] { "10", "20", "25", "30" })
        {
            Assert.Contains(day, hint);
        }
    }
}
