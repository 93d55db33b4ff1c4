/*
 * Pins the prices, unlock levels and display tables that RoleManager hands out. Most tests call
 * one of its methods with fixed levels and compare the result with a known number, so a changed
 * formula or a different rounding shows at once. RoleManager.Instance is tied to the running game,
 * so each test opens a GameWorld before asking it anything.
 */
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Progression;

public class RolePriceTests
{
    /// <summary>
    /// Read anew on each use instead of being stored, because every test case opens its own
    /// GameWorld.
    /// </summary>
    private static RoleManager Roles => RoleManager.Instance!;

    /// <summary>
    /// The numbers match (5 * level) to the power 1.5 with the fraction cut off. Level 8 gives
    /// 40^1.5 = 252.98, so 252; rounding to the nearest would give 253 and fail.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 31)]
    [InlineData(3, 58)]
    [InlineData(4, 89)]
    [InlineData(5, 125)]
    [InlineData(6, 164)]
    [InlineData(7, 207)]
    [InlineData(8, 252)]
    [InlineData(9, 301)]
    [InlineData(10, 353)]
    [InlineData(15, 649)]
    [InlineData(20, 1000)]
    [InlineData(25, 1397)]
    [InlineData(30, 1837)]
    public void Exp_price_of_a_hero_level(int level, ulong exp)
    {
        using var game = new GameWorld();
        Assert.Equal(exp, Roles.GetRoleLevelUpNeedExp(level));
    }

    /// <summary>
    /// Health is 100 plus 20 a level, except at level 18, where it is 459. As doubles, 4.6 * 100
    /// comes out just below 460 and the fraction is cut off. Whole-number arithmetic would give 460
    /// and break this row.
    /// </summary>
    [Theory]
    [InlineData(0UL, 100UL)]
    [InlineData(1UL, 120UL)]
    [InlineData(2UL, 140UL)]
    [InlineData(5UL, 200UL)]
    [InlineData(17UL, 440UL)]
    [InlineData(18UL, 459UL)]
    [InlineData(19UL, 480UL)]
    public void Road_block_health_keeps_its_double_precision_truncation(ulong level, ulong health)
    {
        using var game = new GameWorld();
        Assert.Equal(health, Roles.GetRoadBlockMaxHealth(level));
    }

    /// <summary>
    /// Slot 4 opens at level 25, so a hero at level 24 pays (25 - 24) * 5 = 5. Once the level is
    /// reached the price stays 0: slot 0 at level 9 must not go below zero, which an unsigned
    /// result would turn into a huge number.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 20UL)]
    [InlineData(1, 1, 45UL)]
    [InlineData(2, 1, 70UL)]
    [InlineData(3, 1, 95UL)]
    [InlineData(4, 1, 120UL)]
    [InlineData(4, 24, 5UL)]
    [InlineData(0, 5, 0UL)]
    [InlineData(0, 9, 0UL)]
    public void Early_unlock_costs_five_diamonds_per_missing_level(int slot, int heroLevel, ulong diamonds)
    {
        using var game = new GameWorld();
        Assert.Equal(diamonds, Roles.GetTalentUnlockNeedDiamond(slot, heroLevel));
    }

    [Fact]
    public void Talent_skill_pet_and_block_prices()
    {
        using var game = new GameWorld();
        Assert.Equal(new[] { 5, 10, 15, 20, 25 }, Enumerable.Range(0, 5).Select(Roles.GetTalentUnlockNeedLevel));
        // The price rises with both the talent's position and its level: 50 * (2 + 1) * (level +
        // 1) gives 150, 300 and 450, and the first talent starts at 50.
        Assert.Equal(new ulong[] { 150, 300, 450 }, new[] { 0, 1, 2 }.Select(level => Roles.GetTalentUpgradeNeedGold(2, level)));
        Assert.Equal(50UL, Roles.GetTalentUpgradeNeedGold(0, 0));
        Assert.Equal(new uint[] { 50, 100, 400 }, new[] { 0, 1, 7 }.Select(Roles.GetSkillUpgradeNeedDiamond));
        // At level 3 the hound costs half as much meat as the boar, 40 against 80.
        Assert.Equal((20UL, 80UL, 40UL), (Roles.GetBoarLevelUpNeedMeat(0), Roles.GetBoarLevelUpNeedMeat(3), Roles.GetHoundLevelUpNeedMeat(3)));
        Assert.Equal((3000UL, 12000UL), (Roles.GetRoadBlockUpgradeNeedGold(0), Roles.GetRoadBlockUpgradeNeedGold(3)));
        // Talents are numbered 0 to 4, so 5 is refused instead of being priced.
        Assert.Throws<ArgumentOutOfRangeException>(() => Roles.GetTalentUpgradeNeedGold(5, 0));
    }

    [Fact]
    public void Display_tables_follow_the_talent_numbering()
    {
        using var game = new GameWorld();
        Assert.Equal("icon/talent1", Roles.GetRoleTalentIconPath("role1", 0));
        // Icon numbers do not simply run on from hero to hero: the fifth talent of role2 is number
        // 6, not 10. They have to be looked up, not worked out from hero and position.
        Assert.Equal("icon/talent6", Roles.GetRoleTalentIconPath("role2", 4));
        Assert.Equal("icon/talent14", Roles.GetRoleTalentIconPath("role3", 1));
        Assert.Equal("icon/talent15", Roles.GetRoleTalentIconPath("role3", 4));
        Assert.Equal("降低穿透伤害衰减", Roles.GetRoleTalentDesc("role2", 4));
        Assert.Equal("提升召唤猎狗概率", Roles.GetRoleTalentDesc("role3", 2));
        Assert.Equal("head/role2", Roles.GetRoleHeadIconPath("role2"));
        Assert.Equal("经验丰富的猎人，擅长训练宠物.", Roles.GetRoleDesc("role3"));
        Assert.Equal("skills/skill3", Roles.GetRoleSkillIconPath(2));
        Assert.Equal("icon/talent18", Roles.GetRoleTalentIconPath("role4", 2));
        Assert.Equal("提升石头碎裂概率", Roles.GetRoleTalentDesc("role4", 4));
        Assert.Equal("head/role4", Roles.GetRoleHeadIconPath("role4"));
        Assert.Equal("skills/skill4", Roles.GetRoleSkillIconPath(3));
        // Four heroes with five talents each make 20, so a repeated icon or description would mean
        // two talents look alike.
        Assert.Equal(20, Roles.talent_icon_paths.Distinct().Count());
        Assert.Equal(20, Roles.talent_descs.Distinct().Count());
        // Assert.Throws accepts only this exact exception type, so an unknown hero and an index
        // outside the table must keep failing in their own ways.
        Assert.Throws<ArgumentException>(() => Roles.GetRoleDesc("role5"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Roles.GetRoleSkillIconPath(4));
    }

    [Fact]
    public void Skill_cap_is_eight()
    {
        using var game = new GameWorld();
        Assert.False(Roles.IsSkillMaxLevel(new RoleData(0) { skill = 7 }));
        Assert.True(Roles.IsSkillMaxLevel(new RoleData(0) { skill = RoleManager.MAX_SKILL_LEVEL }));
        // The check above uses the constant itself and would pass for other values too, so the
        // number 8 is pinned separately.
        Assert.Equal(8, RoleManager.MAX_SKILL_LEVEL);
    }
}
