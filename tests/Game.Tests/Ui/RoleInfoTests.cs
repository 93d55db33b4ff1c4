/*
 * Tests the hero panel as a shop: prices, looks, refusals and accepted purchases for levels,
 * talents and the big skill. OpenHunter builds a home, lets the test adjust the game data and
 * opens the panel for role3; the test then presses buttons and reads cells, alerts, clips and the
 * saved record. The live data and the save are looked at separately, since a purchase must reach
 * both and a refusal neither. Prices follow the hero's level and the slot, so the expected texts
 * are worked out from those.
 */
using Barricade.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class RoleInfoTests
{
    /// <summary>
    /// The prepare step is handed to the fixture and so comes before the panel opens, which lets
    /// the first display already show the adjusted data. The caller must dispose the returned home.
    /// </summary>
    private static (HomeFixture Home, RoleInfo Panel) OpenHunter(Action<GameData>? prepare = null)
    {
        var home = new HomeFixture(prepare);
        home.Open("role_info", "role3");
        return (home, home.Menu.menuRoleInfo!.GetComponent<RoleInfo>()!);
    }

    /// <summary>
    /// System.Text.Json skips fields unless told otherwise, and a change in a skipped field would
    /// go unnoticed when two records are compared as text.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions Fields = new() { IncludeFields = true };

    private static string Json(GameData data) => System.Text.Json.JsonSerializer.Serialize(data, Fields);

    private static TalentCell Cell(RoleInfo panel, int i) => panel.talentCells[i].GetComponent<TalentCell>()!;

    [Fact]
    public void A_new_hero_shows_every_price_before_paying_and_what_cannot_be_paid_looks_off()
    {
        // 10 experience is one short of the 11 that the first level-up costs.
        var (home, panel) = OpenHunter(d => d.exp = 10);
        using var _ = home;
        Assert.Equal("Lv.1", panel.txtLevel!.Value);
        Assert.Equal("11", panel.txtExp!.Value);
        Assert.Equal("经验丰富的猎人，擅长训练宠物.", panel.txtDesc!.Value);
        Assert.Equal("art/head/role3.svg", panel.imgHead!.Sprite);
        Assert.True(AffordLook.LooksOff(panel.btnLevelUp!));
        // The icons are listed by slot and do not follow their numbers: slot 1 shows talent14.
        string[] icons = ["talent11", "talent14", "talent12", "talent13", "talent15"];
        for (var i = 0; i < 5; i++)
        {
            var cell = Cell(panel, i);
            Assert.Equal("art/icon/" + icons[i] + ".svg", cell.imgIcon!.Sprite);
            // Slots open at levels 5, 10, 15, 20 and 25.
            Assert.Equal("Lv." + (5 * i + 5), cell.txtUnlockLevel!.Value);
            // An early unlock costs 5 diamonds for each level still missing. At level 1 that is 5
            // × (5i + 4) = 20 + 25i, so slot 0 costs 20 and slot 4 costs 120.
            Assert.Equal("x" + (20 + 25 * i), cell.txtNeedDiamond!.Value);
            Assert.True(cell.panelLock!.ActiveSelf);
            Assert.False(cell.panelGold!.ActiveSelf);
            Assert.False(cell.btnUpgrade!.Entity.ActiveSelf);
            // 20 diamonds buy the first unlock only.
            Assert.Equal(i > 0, AffordLook.LooksOff(cell.btnUnlock!));
        }
        var skill = panel.bigSkillCell!;
        Assert.Equal("50", skill.txtDiamond!.Value);
        Assert.Equal("art/skills/skill3.svg", skill.imgSkill!.Sprite);
        // At skill level 0 no cell of the skill bar is lit yet.
        Assert.All(skill.levelCells, c => Assert.Equal(skill.spCellOFF, c.Sprite));
        Assert.True(AffordLook.LooksOff(skill.btnUpgrade!));

        // Exactly the price must be enough. The data changes without the panel's knowledge, so it
        // is hidden and opened again to show the new look.
        home.Data.exp = 11;
        home.Menu.HideMenu(home.Menu.menuRoleInfo);
        home.Open("role_info", "role3");
        Assert.False(AffordLook.LooksOff(panel.btnLevelUp!));
    }

    /// <summary>
    /// The keys are the ones the switch in the test maps to a button; "unlock" is reached through
    /// its default arm.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "level", "经验不足." },
        { "skill", "钻石不足." },
        { "talent", "金币不足." },
        { "unlock", "钻石不足." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_purchase_alerts_with_its_text_and_leaves_the_record_and_the_save_as_they_were(string action, string alert)
    {
        // Each balance falls short of the price it is tried on: 10 of 11 experience, 49 of 50
        // gold, and 19 diamonds against 50 for the skill and 45 for slot 1.
        var (home, panel) = OpenHunter(d =>
        {
            d.exp = 10;
            d.gold = 49;
            d.diamond = 19;
            // Level 0 means that the slot is unlocked, so its gold upgrade can be tried.
            d.roles["role3"].talent_levels[0] = 0;
        });
        using var _ = home;
        var before = Json(home.Data);
        // Null stands for no save at all. A refusal that wrote a first save would turn null into
        // text and fail the comparison below.
        var savedBefore = home.Game.Store.Exists("data") ? Json(home.Saved()) : null;
        home.Press(action switch
        {
            "level" => panel.btnLevelUp!,
            "skill" => panel.bigSkillCell!.btnUpgrade!,
            "talent" => Cell(panel, 0).btnUpgrade!,
            _ => Cell(panel, 1).btnUnlock!,
        });
        Assert.Equal(alert, home.ConfirmAlert());
        // Comparing the whole record as text catches a change in any serialised value, not just in
        // the balance that was asked for.
        Assert.Equal(before, Json(home.Data));
        var savedAfter = home.Game.Store.Exists("data") ? Json(home.Saved()) : null;
        Assert.Equal(savedBefore, savedAfter);
        Assert.Equal(SharedClip.ALERT, home.LastSharedClip());
    }

    [Fact]
    public void Each_accepted_purchase_plays_its_clip_saves_and_shows_the_new_state_at_once()
    {
        // The amounts cover all four purchases in turn. The 89 experience pays for level 5, and
        // whatever is left cannot reach the 125 that the next level costs.
        var (home, panel) = OpenHunter(d =>
        {
            d.exp = 89;
            d.gold = 1000;
            d.diamond = 500;
            d.roles["role3"].level = 4;
        });
        using var _ = home;
        var hunter = home.Data.roles["role3"];

        // Level 4 → 5 unlocks talent 0 by itself: the refresh shows its gold price instead of the lock.
        home.Press(panel.btnLevelUp!);
        Assert.Equal(SharedClip.LEVEL_UP, home.LastSharedClip());
        Assert.Equal(5, home.Saved().roles["role3"].level);
        Assert.Equal("Lv.5", panel.txtLevel!.Value);
        Assert.Equal("125", panel.txtExp!.Value);
        Assert.True(AffordLook.LooksOff(panel.btnLevelUp!));
        Assert.True(Cell(panel, 0).panelGold!.ActiveSelf);
        Assert.Equal("50", Cell(panel, 0).txtGold!.Value);

        home.Press(Cell(panel, 0).btnUpgrade!);
        Assert.Equal(SharedClip.TALENT_UPGRADE, home.LastSharedClip());
        Assert.Equal(1, home.Saved().roles["role3"].talent_levels[0]);
        // The gold price has gone from 50 to 100 with the first talent level, and 1000 - 50 leaves
        // 950.
        Assert.Equal("100", Cell(panel, 0).txtGold!.Value);
        Assert.Equal(950UL, home.Data.gold);

        // At level 5 the early unlock of slot 4 costs 5 × (25 − 5) = 100 diamonds.
        Assert.Equal("x100", Cell(panel, 4).txtNeedDiamond!.Value);
        home.Press(Cell(panel, 4).btnUnlock!);
        // An unlock is asked about first; the purchase goes through on the answer yes.
        home.AnswerQuestion(yes: true);
        // Looks at the last two clips in their order, the unlock and then the alert that reports
        // it. LastSharedClip would show only the alert.
        Assert.Equal([SharedClip.TALENT_UNLOCK, SharedClip.ALERT], home.SharedClipsPlayed()[^2..]);
        Assert.Equal("解锁成功!", home.ConfirmAlert());
        Assert.Equal(400UL, home.Data.diamond);
        // A fresh unlock is saved as level 0, not 1; the first upgrade still has to be bought with
        // gold.
        Assert.Equal(0, home.Saved().roles["role3"].talent_levels[4]);
        Assert.True(Cell(panel, 4).btnUpgrade!.Entity.ActiveSelf);
        Assert.False(Cell(panel, 4).panelLock!.ActiveSelf);
        // The hunter's talent 4 is the boar: he comes out into the street at once.
        Assert.True(home.World.Find("HomeScene")!.GetComponent<HomeScene>()!.pets[1]!.ActiveSelf);

        home.Press(panel.bigSkillCell!.btnUpgrade!);
        home.AnswerQuestion(yes: true);
        Assert.Equal(SharedClip.SKILL_UPGRADE, home.LastSharedClip());
        Assert.Equal(1, home.Saved().roles["role3"].skill);
        Assert.Equal(panel.bigSkillCell.spCellON, panel.bigSkillCell.levelCells[0].Sprite);
        Assert.Equal("100", panel.bigSkillCell.txtDiamond!.Value);
        // This record was fetched before the first purchase, so the live object itself must have
        // been changed and not replaced.
        Assert.Equal(1, hunter.skill);
    }

    /// <summary>
    /// The diamonds are plentiful on purpose: only the top level, 8 here, can be what turns the
    /// button off.
    /// </summary>
    [Fact]
    public void At_the_top_skill_level_every_cell_is_lit_the_price_is_hidden_and_the_button_is_off()
    {
        var (home, panel) = OpenHunter(d =>
        {
            d.diamond = 10_000;
            d.roles["role3"].skill = 8;
        });
        using var _ = home;
        var skill = panel.bigSkillCell!;
        Assert.All(skill.levelCells, c => Assert.Equal(skill.spCellON, c.Sprite));
        Assert.False(skill.panelDiamond!.ActiveSelf);
        Assert.False(skill.btnUpgrade!.Interactable);
        Assert.Equal(skill.spUpgradeOFF, ((Image)skill.btnUpgrade.TargetGraphic!).Sprite);
        // Pressing the dead button must cost nothing and must not raise a refusal alert either.
        home.Press(skill.btnUpgrade);
        Assert.Equal(10_000UL, home.Data.diamond);
        Assert.False(home.AlertOpen);
    }

    /// <summary>
    /// The same panel component is used for both heroes, so level, icons and prices left over from
    /// the hunter would show up here.
    /// </summary>
    [Fact]
    public void Opening_the_panel_for_another_hero_shows_that_hero()
    {
        var (home, panel) = OpenHunter(d =>
        {
            d.day = 6;
            // The second hero needs both his record and his place in location_roles.
            d.roles["role1"] = new RoleData(0) { level = 7 };
            d.location_roles[0] = "role1";
        });
        using var _ = home;
        home.Menu.HideMenu(home.Menu.menuRoleInfo);
        home.Open("role_info", "role1");
        Assert.Equal("Lv.7", panel.txtLevel!.Value);
        Assert.Equal("art/icon/talent1.svg", Cell(panel, 0).imgIcon!.Sprite);
        Assert.Equal("art/skills/skill1.svg", panel.bigSkillCell!.imgSkill!.Sprite);
        // Talent slot 4 for a level-7 hero: 5 × (25 − 7).
        Assert.Equal("x90", Cell(panel, 4).txtNeedDiamond!.Value);
    }
}
