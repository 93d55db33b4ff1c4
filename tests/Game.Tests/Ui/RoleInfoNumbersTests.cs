/*
 * Checks the hero panel's texts against a second hero built from the class template and a record,
 * the way he would be for battle. Open prepares a home with one hero and shows his panel, and
 * Fielded returns the hero and his five talent values in slot order. Raising the level or the
 * talents in the record given to Fielded yields the numbers expected to the right of the arrow.
 * HeroNumbers formats the expected values, and separate tests pin its wording with fixed texts.
 */
using Barricade.Content.Heroes;
using Barricade.Core;
using Barricade.Heroes;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>The hero panel's numbers against the hero himself: what it says he has is what he brings into battle.</summary>
public class RoleInfoNumbersTests
{
    /// <summary>
    /// One level for each talent slot. -1 marks a locked slot and 0 one that is unlocked but not
    /// yet raised, so both kinds of text are met in one run.
    /// </summary>
    private static readonly int[] Talents = [2, 0, -1, 3, 1];

    /// <summary>
    /// The caller has to dispose the returned home.
    /// </summary>
    private static (HomeFixture Home, RoleInfo Panel) Open(string roleKey, int location)
    {
        var home = new HomeFixture(d =>
        {
            d.exp = 1_000_000;
            // The array is cloned because tests share Talents; a purchase written into it would
            // change the levels for the tests that follow.
            d.roles[roleKey] = new RoleData(location) { level = 7, talent_levels = (int[])Talents.Clone(), skill = 3 };
        });
        home.Open("role_info", roleKey);
        return (home, home.Menu.menuRoleInfo!.GetComponent<RoleInfo>()!);
    }

    /// <summary>A fresh hero of the class on the record, his values set as in battle.</summary>
    private static (Role Hero, float[] TalentValues) Fielded(string roleKey, RoleData record)
    {
        // Single throws when no template, or more than one, has this key.
        var kind = HeroTemplates.Kinds.Single(k => k.Key == roleKey);
        Role hero = kind.Create();
        // The template's base values and the record have to be in place before InitProps, which
        // works out the battle values.
        hero.damage = kind.Damage;
        hero.skillTime = kind.SkillTime;
        hero.MaxBulletCount = kind.Magazine;
        hero.roleData = record;
        hero.InitProps();
        // The order must match the talent slots, as the test compares entry i with cell i and
        // takes the unit from the template's talent i.
        float[] values = hero switch
        {
            Role1 c => [c.attack1, c.recoverAllBullet, c.crit, c.repel, c.flashbang],
            Role2 h => [h.repelStrength, h.critDamagePercent, h.stun, h.strength, h.penetrate_damage],
            Role3 h => [h.appendArrow, h.trap, h.hound, h.addDamageOfSlowMoveEnemy, h.boar],
            _ => throw new InvalidOperationException(roleKey),
        };
        return (hero, values);
    }

    public static TheoryData<string, int, string> Heroes => new()
    {
        { "role1", 0, "牛仔" },
        { "role2", 1, "女猎手" },
        { "role3", 2, "猎人" },
    };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_panel_shows_the_damage_and_talent_values_the_hero_fights_with_now_and_after_the_next_level(string roleKey, int location, string name)
    {
        var (home, panel) = Open(roleKey, location);
        // A deconstructed variable cannot be declared with using, so the home gets a second name
        // that disposes it when the test ends.
        using var _ = home;
        var record = home.Data.roles[roleKey];
        var (now, talentsNow) = Fielded(roleKey, record);
        // Only the level differs, 8 instead of 7, so any change in damage comes from the level and
        // not from the talents.
        var (next, _) = Fielded(roleKey, new RoleData(location) { level = record.level + 1, talent_levels = record.talent_levels });
        // Raises all slots at once: 2 becomes 3, and the locked -1 becomes 0, which is the value
        // that a locked slot promises.
        var raised = new RoleData(location) { level = record.level, talent_levels = record.talent_levels.Select(t => t + 1).ToArray() };
        var (_, talentsNext) = Fielded(roleKey, raised);

        Assert.Equal(name, panel.txtName!.Value);
        Assert.Equal(HeroNumbers.Number(now.damage) + " → " + HeroNumbers.Number(next.damage), panel.statValues[0].Value);
        // Guards the check above, which would also pass if a level added no damage and both sides
        // of the arrow read the same.
        Assert.NotEqual(HeroNumbers.Number(now.damage), HeroNumbers.Number(next.damage));
        Assert.Equal(HeroNumbers.Magazine(now.MaxBulletCount), panel.statValues[3].Value);
        for (var i = 0; i < Talents.Length; i++)
        {
            // Cells, talents and computed values share the index i.
            var shown = panel.talentCells[i].GetComponent<TalentCell>()!.txtEffect!.Value;
            var unit = HeroTemplates.Kinds.Single(k => k.Key == roleKey).Talents![i].Unit;
            if (Talents[i] < 0)
            {
                // A locked slot shows what unlocking gives: the value at talent level 0.
                Assert.Equal("解锁后 " + HeroNumbers.WithUnit(unit, talentsNext[i]), shown);
            }
            else
            {
                Assert.Equal(HeroNumbers.WithUnit(unit, talentsNow[i]) + " → " + HeroNumbers.WithUnit(unit, talentsNext[i]), shown);
            }
        }

        // A level-up moves the damage line on by one level.
        home.Press(panel.btnLevelUp!);
        // The record fetched before the press shows the new level, so the panel changes the live
        // record in place.
        Assert.Equal(8, record.level);
        Assert.StartsWith(HeroNumbers.Number(next.damage) + " → ", panel.statValues[0].Value);
    }

    /// <summary>
    /// The lines hold for skill level 3, which Open sets. One level adds 0.05 for the huntress and
    /// 0.25 for the hunter.
    /// </summary>
    public static TheoryData<string, int, string> SkillLines => new()
    {
        // The cowboy's spell lasts half a second longer a level; at level 3 it has 1.5 s on top.
        { "role1", 0, "大招时间 +1.5 秒 → +2 秒" },
        { "role2", 1, "大招攻速 ×2.15 → ×2.2" },
        { "role3", 2, "竹桩伤害 ×3.25 → ×3.5" },
    };

    [Theory]
    [MemberData(nameof(SkillLines))]
    public void The_big_skill_says_what_its_level_gives_now_and_next_and_only_now_at_the_top(string roleKey, int location, string line)
    {
        var (home, panel) = Open(roleKey, location);
        using var _ = home;
        Assert.Equal(line, panel.bigSkillCell!.txtEffect!.Value);

        // The record is changed behind the panel's back, so the panel must be told to refresh. At
        // the top level there is no next value and hence no arrow.
        home.Data.roles[roleKey].skill = RoleManager.MAX_SKILL_LEVEL;
        panel.UpdateRoleState();
        Assert.DoesNotContain("→", panel.bigSkillCell.txtEffect.Value);
    }

    /// <summary>
    /// The float literals are widened to double on the way in: 2.1f arrives as about 2.0999999 and
    /// must still read as 2.1.
    /// </summary>
    public static TheoryData<TalentUnit, double, string> Units => new()
    {
        { TalentUnit.Chance, 1.5f, "1.5%" },
        { TalentUnit.Bonus, 35f, "+35%" },
        { TalentUnit.Factor, 2.1f, "×2.1" },
        { TalentUnit.Plain, 0.37f, "0.37" },
        { TalentUnit.Seconds, 0.5f, "+0.5 秒" },
        // Single-precision sums never show their float noise.
        { TalentUnit.Chance, 1f + 0.3f * 7, "3.1%" },
    };

    [Theory]
    [MemberData(nameof(Units))]
    public void A_value_reads_with_its_unit_and_at_most_two_decimals(TalentUnit unit, double value, string shown) =>
        Assert.Equal(shown, HeroNumbers.WithUnit(unit, value));

    /// <summary>
    /// NO_MAGAZINE is a marker and not a count, so it must come out as a word and never as a
    /// number.
    /// </summary>
    [Fact]
    public void A_hero_without_a_magazine_reads_unlimited() =>
        Assert.Equal("不限", HeroNumbers.Magazine(Role.NO_MAGAZINE));
}
