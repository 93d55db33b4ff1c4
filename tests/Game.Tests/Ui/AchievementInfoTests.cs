/*
 * Drives the achievement panel through the home screen and checks what it shows and pays: paging,
 * folded rows, collecting a reward, currency icons and progress texts. Each test makes its own
 * HomeFixture, opens the panel by key, presses its buttons and reads the cells back. Expected rows
 * come from the list held by AchievementManager.Instance, which the tests read only after the
 * fixture is made. The panel reuses its cells from page to page, so a cell index names a row of
 * the current page and not a fixed achievement.
 */
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class AchievementInfoTests
{
    private static AchievementInfo Panel(HomeFixture home) => home.Menu.menuAchievementInfo!.GetComponent<AchievementInfo>()!;

    /// <summary>
    /// Hands out the manager's own list, so entries removed through it are gone for the panel as
    /// well.
    /// </summary>
    private static List<Achievement> Achievements => AchievementManager.Instance!.achievements;

    /// <summary>
    /// Filters on the cell's own active flag, so folded rows drop out and the result can be shorter
    /// than the cell array, or empty.
    /// </summary>
    private static string[] ShownRows(AchievementInfo panel) =>
        panel.achievementCells.Where(c => c.Entity.ActiveSelf).Select(c => c.txtDesc!.Value).ToArray();

    [Fact]
    public void Pages_run_from_one_to_four_with_the_ends_closed_and_the_panel_reopens_where_it_was_left()
    {
        using var home = new HomeFixture();
        home.Open("achievement");
        var panel = Panel(home);
        Assert.Equal("1 / 4", panel.txtPage!.Value);
        Assert.False(panel.btnPrev!.Interactable);
        Assert.True(panel.btnNext!.Interactable);
        Assert.Equal(Achievements.Take(5).Select(a => a.desc), ShownRows(panel));

        // Page 1 is already showing, so three presses give 2 / 4, 3 / 4 and 4 / 4.
        for (var page = 2; page <= 4; page++)
        {
            home.Press(panel.btnNext);
            Assert.Equal(page + " / 4", panel.txtPage.Value);
        }
        Assert.Equal(Achievements.Skip(15).Select(a => a.desc), ShownRows(panel));
        Assert.False(panel.btnNext.Interactable);
        Assert.True(panel.btnPrev.Interactable);
        home.Press(panel.btnNext);
        // The index must still be 3 afterwards, so the argument acts as a step and not as a page
        // number: 3 + 1 and 3 + 7 both run past the last page and are ignored.
        panel.OnGotoPageClick(1);
        panel.OnGotoPageClick(7);
        Assert.Equal(3, panel.currentPageIndex);

        panel.OnCloseClick();
        home.Open("achievement");
        Assert.Equal("4 / 4", panel.txtPage.Value);
        home.Press(panel.btnPrev);
        Assert.Equal("3 / 4", panel.txtPage.Value);
    }

    [Fact]
    public void With_fewer_than_twenty_achievements_the_missing_rows_fold_away_and_the_later_pages_stay_reachable()
    {
        using var home = new HomeFixture();
        // Leaves indexes 0 to 11, which makes pages of 5, 5, 2 and 0 rows. It has to happen before
        // the panel opens, so that its first fill already sees the short list.
        Achievements.RemoveRange(12, Achievements.Count - 12);
        home.Open("achievement");
        var panel = Panel(home);
        home.Press(panel.btnNext!);
        home.Press(panel.btnNext!);
        Assert.Equal(Achievements.Skip(10).Select(a => a.desc), ShownRows(panel));
        // Page 4 has no rows left, yet the button stays open: the page count is fixed at four and
        // does not follow the length of the list.
        Assert.True(panel.btnNext!.Interactable);
        home.Press(panel.btnNext);
        Assert.Equal("4 / 4", panel.txtPage!.Value);
        Assert.Empty(ShownRows(panel));
    }

    [Fact]
    public void A_done_reward_is_bright_and_collects_once_with_its_alert_clip_marker_event_and_collected_mark()
    {
        // The second row: "守住第5天", 500 gold, done once the next day to play is 6.
        using var home = new HomeFixture(d => (d.day, d.gold) = (6, 7));
        var updates = new EventCount(EventTypes.UpdateAchievement);
        // The marker sits on the balance bar outside the panel, so it is read before the panel
        // opens and must go out once the reward is collected.
        var marker = home.World.Find("GoldHUD")!.GetComponent<GoldHUD>()!.achievementTip!;
        Assert.True(marker.ActiveSelf);
        home.Open("achievement");
        var panel = Panel(home);
        var done = panel.achievementCells[1];
        var notDone = panel.achievementCells[0];
        Assert.Equal("守住第5天", done.txtDesc!.Value);
        Assert.Equal("x500", done.txtReward!.Value);
        Assert.Equal("art/battle/loot_gold.svg", done.imgReward!.Sprite);
        Assert.True(done.btnReceive!.Interactable);
        Assert.Equal(PanelKit.Bright, done.txtReward.Color);
        Assert.False(notDone.btnReceive!.Interactable);
        Assert.Equal(PanelKit.Dim, notDone.imgReward!.Color);
        Assert.Equal("0/100", notDone.txtProgress!.Value);

        home.Press(done.btnReceive);
        Assert.False(marker.ActiveSelf);
        // 7 gold at the start plus 500 makes 507. The saved copy is checked as well, because a
        // reward that is only in memory could be collected again after a reload.
        Assert.Equal(507ul, home.Data.gold);
        Assert.True(home.Saved().achievements[1]);
        Assert.Equal(507ul, home.Saved().gold);
        Assert.Equal(1, updates.Value);
        Assert.Equal("获得金币 x500", home.AlertText.Value);
        Assert.Equal(1, home.SharedClipsPlayed().Count(c => c == SharedClip.GOLD));
        Assert.True(done.txtCompleted!.ActiveSelf);
        Assert.False(done.panelReward!.ActiveSelf);
        Assert.False(done.btnReceive.Interactable);

        // A second collect, however it arrives, pays nothing and says nothing.
        home.ConfirmAlert();
        // Calls the handler directly, because a press on the closed button would not show whether
        // the handler itself refuses a second payment. The first alert is confirmed beforehand so
        // that an open alert here could only be a new one.
        done.OnReceiveClick();
        Assert.Equal(507ul, home.Data.gold);
        Assert.Equal(1, updates.Value);
        Assert.False(home.AlertOpen);
        Assert.True(done.txtCompleted.ActiveSelf);
    }

    [Fact]
    public void A_kill_goal_shows_its_count_capped_at_the_goal_and_rewards_of_every_currency_use_their_icon()
    {
        using var home = new HomeFixture();
        // 137 kills overshoot the goal of 100; the text must stop at 100/100 while the reward
        // becomes collectable.
        AchievementManager.Instance!.IncreaseAchievementProgress("kill_zombie", 137);
        home.Open("achievement");
        var cells = Panel(home).achievementCells;
        Assert.Equal("100/100", cells[0].txtProgress!.Value);
        Assert.True(cells[0].btnReceive!.Interactable);
        Assert.Equal("0/5", cells[1].txtProgress!.Value);
        Assert.Equal("art/battle/loot_meat.svg", cells[2].imgReward!.Sprite);
        Assert.Equal("art/battle/icon_exp.svg", cells[3].imgReward!.Sprite);
        home.Press(Panel(home).btnNext!);
        // The same cell array now holds page 2, so index 1 is achievement 5 + 1 = 6; one page
        // later index 0 is achievement 10.
        Assert.Equal("art/battle/loot_diamond.svg", cells[1].imgReward!.Sprite);
        home.Press(Panel(home).btnNext!);
        Assert.Equal("art/battle/loot_crystal.svg", cells[0].imgReward!.Sprite);
    }

    [Fact]
    public void Every_row_not_yet_collectable_says_how_far_it_is_on_every_page()
    {
        using var home = new HomeFixture(d =>
        {
            d.day = 3;
            d.roles["role3"].level = 5;
        });
        home.Open("achievement");
        var panel = Panel(home);
        // Keyed by description, since the cells are refilled on each page turn and could not be
        // read back after the loop.
        var seen = new Dictionary<string, string>();
        for (var page = 0; page <= AchievementInfo.LAST_PAGE_INDEX; page++)
        {
            // Walks the cells without filtering, so a folded row fails the visibility check: the
            // test needs every page to be full.
            foreach (var cell in panel.achievementCells)
            {
                Assert.True(cell.txtProgress!.Entity.ActiveInHierarchy, $"'{cell.txtDesc!.Value}' shows no progress");
                Assert.Matches(@"^\d+/\d+$", cell.txtProgress.Value);
                seen[cell.txtDesc!.Value] = cell.txtProgress.Value;
            }
            if (page < AchievementInfo.LAST_PAGE_INDEX)
            {
                home.Press(panel.btnNext!);
            }
        }
        // Two days held of five; of three heroes only the hunter has joined, at level 5.
        Assert.Equal("2/5", seen["守住第5天"]);
        Assert.Equal("1/3", seen["三位英雄全部达到5级"]);
        Assert.Equal("0/3", seen["三位英雄全部达到10级"]);
    }
}
