/*
 * Drives one hero's panel. SetMenuParameter must store the key before the panel is enabled,
 * because OnEnable reads it and UpdateRoleState turns it into roleData, the record that the
 * refresh and click methods work on. UpdateRoleState then fills the view, ending with the stats,
 * talents and skill. The click handlers change that record through RoleManager, then run Accepted
 * and redraw. Diamond spends first go through DiamondSpend.Ask, which receives the buying method
 * as a callback.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Heroes;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The hero panel: level-ups for exp, the five talents (gold to upgrade, diamonds to unlock early)
/// and the big skill (diamonds). Every price comes from <see cref="RoleManager"/> and is shown
/// before the player pays; each action is one manager call, then an alert on refusal, or a clip,
/// "save" and a refresh on success.
/// </summary>
public sealed class RoleInfo : Component, IMenuParameter
{
    public string roleKey = "";
    /// <summary>
    /// Null while the key names no unlocked hero or a manager is missing; the refresh and click
    /// methods return early on null.
    /// </summary>
    public RoleData? roleData;
    public Image? imgHead;
    public Text? txtLevel;
    public Text? txtDesc;
    public Text? txtExp;
    public Button? btnLevelUp;
    /// <summary>
    /// Position matters: cell i shows talent_levels[i] and talent i's prices, icon and text.
    /// </summary>
    public Entity[] talentCells = Array.Empty<Entity>();
    public SkillCell? bigSkillCell;

    /// <summary>The hero's name over his description.</summary>
    public Text? txtName;

    /// <summary>The values of <see cref="StatLabels"/>, in that order; damage reads now → after the level-up.</summary>
    public Text[] statValues = Array.Empty<Text>();

    /// <summary>Where his card's values and growth tables come from; without it the panel shows prices only.</summary>
    public IHeroSheets? sheets;

    /// <summary>
    /// ShowStats writes by fixed index, 0 for damage to 4 for energy per hit, so a change of order
    /// here needs the same change there.
    /// </summary>
    public static readonly string[] StatLabels =
        [HeroNumbers.DAMAGE, HeroNumbers.ATTACK_SPEED, HeroNumbers.RANGE, HeroNumbers.MAGAZINE, HeroNumbers.ENERGY_PER_HIT];

    /// <summary>The questions before a diamond spend: the price, then the talent or the skill's next level.</summary>
    public const string TALENT_QUESTION = "花费 {0} 钻石，提前解锁这项天赋？\n{1}";
    public const string SKILL_QUESTION = "花费 {0} 钻石，把大招升到 {1} 级？";

    /// <summary>
    /// Null without sheets or without a match for the key; the stats and effect texts are then left
    /// as they are.
    /// </summary>
    private HeroSheet? _sheet;

    /// <summary>
    /// The null-forgiving access relies on callers checking roleData first: UpdateRoleState sets it
    /// only once both managers exist.
    /// </summary>
    private static GameManager Game => GameManager.Instance!;
    private static RoleManager Roles => RoleManager.Instance!;

    public void SetMenuParameter(string? parameter) => roleKey = parameter ?? "";

    protected override void OnEnable()
    {
        UpdateRoleState();
        // A hero who has not joined (a wrong --menu argument) has no panel to show.
        if (roleData is null)
        {
            Entity.SetActive(false);
        }
    }

    public void UpdateRoleState()
    {
        // Clearing roleData here is what tells OnEnable to hide the panel and makes the click
        // handlers do nothing.
        if (GameManager.Instance is not { } game || RoleManager.Instance is not { } roles || !game.IsRoleUnlocked(roleKey))
        {
            roleData = null;
            return;
        }
        roleData = game.GetRoleData(roleKey);
        _sheet = sheets?.Find(roleKey);
        if (imgHead is not null)
        {
            imgHead.Sprite = ArtPaths.Sprite(roles.GetRoleHeadIconPath(roleKey));
        }
        PanelKit.SetText(txtDesc, roles.GetRoleDesc(roleKey));
        foreach (var cell in talentCells)
        {
            if (cell.GetComponent<TalentCell>() is { } talent)
            {
                talent.roleInfo = this;
            }
        }
        PanelKit.SetText(txtLevel, "Lv." + roleData.level);
        // The price is for leaving the current level, so it must be read again after each
        // level-up.
        var need = roles.GetRoleLevelUpNeedExp(roleData.level);
        PanelKit.SetText(txtExp, need.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AffordLook.Apply(btnLevelUp, game.gameData.exp >= need);
        ShowStats();
        UpdateTalentState();
        UpdateSkillState();
    }

    public void UpdateTalentState()
    {
        if (roleData is null)
        {
            return;
        }
        var roles = Roles;
        var gold = Game.gameData.gold;
        // Stops at the shorter of the two, so spare cells stay untouched and missing cells are not
        // indexed.
        for (var i = 0; i < talentCells.Length && i < RoleData.TALENT_COUNT; i++)
        {
            if (talentCells[i].GetComponent<TalentCell>() is not { } cell)
            {
                continue;
            }
            // A level of -1 means locked; 0 and above means unlocked, so a talent at 0 already
            // shows as open.
            var level = roleData.talent_levels[i];
            var price = roles.GetTalentUpgradeNeedGold(i, level);
            var unlockLevel = roles.GetTalentUnlockNeedLevel(i);
            // This price depends on the hero's level as well as the talent, which is why a
            // level-up has to redraw the talents too.
            var diamond = roles.GetTalentUnlockNeedDiamond(i, roleData.level);
            cell.UpdateView(roles.GetRoleTalentIconPath(roleKey, i), roles.GetRoleTalentDesc(roleKey, i), price, diamond, unlockLevel, level == -1, level);
            AffordLook.Apply(cell.btnUpgrade, gold >= price);
            AffordLook.Apply(cell.btnUnlock, Game.gameData.diamond >= diamond);
            if (_sheet is not null && i < _sheet.Talents.Count)
            {
                PanelKit.SetText(cell.txtEffect, HeroNumbers.Talent(_sheet.Talents[i], level));
            }
        }
    }

    public void UpdateSkillState()
    {
        if (roleData is null || bigSkillCell is null)
        {
            return;
        }
        var roles = Roles;
        bigSkillCell.roleInfo = this;
        var need = roles.GetSkillUpgradeNeedDiamond(roleData.skill);
        // Taken once, so the cell's view, the effect text and the button below agree on whether a
        // next level exists.
        var max = roles.IsSkillMaxLevel(roleData);
        bigSkillCell.UpdateView(roles.GetRoleSkillIconPath(roleData.location), roleData.skill, need, max);
        if (_sheet?.Skill is { } growth)
        {
            PanelKit.SetText(bigSkillCell.txtEffect, Texts.Format(_sheet.SkillLabel, HeroNumbers.Skill(growth, roleData.skill, max)));
        }
        // At the maximum there is no next level to pay for, so the button's affordable look is not
        // touched.
        if (!max)
        {
            AffordLook.Apply(bigSkillCell.btnUpgrade, Game.gameData.diamond >= need);
        }
    }

    /// <summary>His name and card values, damage with his level and the statue's bonus as in battle.</summary>
    private void ShowStats()
    {
        if (_sheet is not { } sheet || roleData is null)
        {
            return;
        }
        PanelKit.SetText(txtName, sheet.Name);
        // Without a statue manager the bonus counts as 0, leaving the sheet's damage scaled by
        // level alone.
        var statue = StatueTalentManager.Instance?.GetTalentValue(StatueTalentManager.DAMAGE) ?? 0f;
        // Both figures use the same statue bonus, so their difference is the level's gain alone: a
        // hero at level 4 shows the damage for 4, then for 5.
        var now = Role.ScaledDamage(sheet.Damage, roleData.level, statue);
        var next = Role.ScaledDamage(sheet.Damage, roleData.level + 1, statue);
        SetStat(0, HeroNumbers.NowNext(HeroNumbers.Number(now), HeroNumbers.Number(next)));
        SetStat(1, HeroNumbers.WithUnit(TalentUnit.Factor, sheet.AttackSpeed));
        SetStat(2, HeroNumbers.Number(sheet.Range));
        SetStat(3, HeroNumbers.Magazine(sheet.Magazine));
        SetStat(4, HeroNumbers.Number(sheet.EnergyPerHit));
    }

    private void SetStat(int index, string value)
    {
        // A panel laid out with fewer texts drops the later values instead of failing.
        if (index < statValues.Length)
        {
            statValues[index].Value = value;
        }
    }

    public void OnLevelUpClick()
    {
        if (roleData is null)
        {
            return;
        }
        if (!Roles.LevelUpRole(roleData))
        {
            PanelKit.Alert("经验不足.");
            return;
        }
        Accepted(SharedClip.LEVEL_UP);
        // A full refresh, since the level feeds the exp price, the damage figures and the talents'
        // unlock prices.
        UpdateRoleState();
    }

    public void OnSkillUpgradeClick()
    {
        if (roleData is null || Roles.IsSkillMaxLevel(roleData))
        {
            return;
        }
        var price = Roles.GetSkillUpgradeNeedDiamond(roleData.skill);
        // The question names the level being bought: with a stored skill of 2 it asks about level
        // 3. Nothing is spent here; UpgradeSkill runs as the callback.
        DiamondSpend.Ask(price, Texts.Format(SKILL_QUESTION, price, roleData.skill + 1), UpgradeSkill);
    }

    /// <summary>
    /// Checks roleData again because it runs as a callback, and the panel's state may have changed
    /// since the click. The manager's result decides whether the purchase happened.
    /// </summary>
    private void UpgradeSkill()
    {
        if (roleData is null)
        {
            return;
        }
        if (!Roles.UpgradeSkill(roleData))
        {
            PanelKit.Alert("钻石不足.");
            return;
        }
        Accepted(SharedClip.SKILL_UPGRADE);
        UpdateRoleState();
    }

    public void OnTalentUpgradeCallBack(int cellIndex)
    {
        if (roleData is null)
        {
            return;
        }
        if (!Roles.UpgradeTalent(roleData, cellIndex))
        {
            PanelKit.Alert("金币不足.");
            return;
        }
        Accepted(SharedClip.TALENT_UPGRADE);
        // Gold prices only the talents on this panel, so redrawing them is enough.
        UpdateTalentState();
    }

    /// <summary>
    /// cellIndex indexes talent_levels directly, so it must be a valid talent position, from 0 to
    /// TALENT_COUNT - 1.
    /// </summary>
    public void OnTalentUnlockCallBack(int cellIndex)
    {
        if (roleData is null)
        {
            return;
        }
        var price = Roles.GetTalentUnlockNeedDiamond(cellIndex, roleData.level);
        // An unlocked talent has nothing to buy: no question, and the manager refuses it as before.
        if (roleData.talent_levels[cellIndex] >= 0)
        {
            UnlockTalent(cellIndex);
            return;
        }
        var talent = Texts.Get(Roles.GetRoleTalentDesc(roleKey, cellIndex));
        DiamondSpend.Ask(price, Texts.Format(TALENT_QUESTION, price, talent), () => UnlockTalent(cellIndex));
    }

    /// <summary>
    /// Reached from the confirmed question or directly for a talent already open; a refusal by the
    /// manager shows the diamond alert and skips the save.
    /// </summary>
    private void UnlockTalent(int cellIndex)
    {
        if (roleData is null)
        {
            return;
        }
        if (!Roles.UnlockTalentWithDiamond(roleData, cellIndex))
        {
            PanelKit.Alert("钻石不足.");
            return;
        }
        Accepted(SharedClip.TALENT_UNLOCK);
        PanelKit.Alert("解锁成功!");
        UpdateTalentState();
    }

    public void OnCloseClick() => PanelKit.Close(Entity);

    /// <summary>
    /// Call only after the manager has accepted, so that the save holds the changed record.
    /// </summary>
    private static void Accepted(int clip)
    {
        Game.PlaySound(clip);
        PanelKit.Save();
    }
}
