/*
 * Checks the four statue talents, whose levels live in game.Data.talent_levels and are bought with
 * crystals through game.Game.UpgradeStatueTalent. StatueTalentManager turns a level into a bonus,
 * a description and extra exp. Levels here start at 0 and are unsigned, unlike the heroes' talent
 * levels, where -1 means locked.
 */
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Progression;

public class StatueTalentTests
{
    private static StatueTalentManager Statue => StatueTalentManager.Instance!;

    [Fact]
    public void A_new_record_reads_zero_everywhere()
    {
        using var game = new GameWorld();
        Assert.Equal(
            new[] { "金币掉落概率增加 0%", "获得经验值增加 0%", "所有角色伤害增加 0%", "能量获得增加 0%" },
            Enumerable.Range(0, 4).Select(Statue.GetTalentDesc));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0f, Statue.GetTalentValue(i)));
    }

    /// <summary>
    /// A level adds 0.5, shown as 50 percent. Halves are exact in a float, so the test can compare
    /// without a tolerance: level 7 gives 3.5 and "350".
    /// </summary>
    [Theory]
    [InlineData(1u, 0.5f, "50")]
    [InlineData(2u, 1f, "100")]
    [InlineData(3u, 1.5f, "150")]
    [InlineData(7u, 3.5f, "350")]
    public void Bonus_and_description_follow_the_level(uint level, float bonus, string percent)
    {
        using var game = new GameWorld();
        game.Data.talent_levels[StatueTalentManager.ENERGY_GAIN] = level;
        Assert.Equal(bonus, Statue.GetTalentValue(StatueTalentManager.ENERGY_GAIN));
        Assert.Equal("能量获得增加 " + percent + "%", Statue.GetTalentDesc(StatueTalentManager.ENERGY_GAIN));
    }

    [Fact]
    public void An_upgrade_costs_one_crystal_and_is_saved()
    {
        using var game = new GameWorld();
        game.Data.crystal = 1;
        Assert.True(game.Game.UpgradeStatueTalent(StatueTalentManager.DAMAGE));
        Assert.Equal(0UL, game.Data.crystal);
        Assert.Equal(new uint[] { 0, 0, 1, 0 }, game.Data.talent_levels);
        // Reads the stored copy without dispatching a Save event, so the upgrade itself has to
        // write it.
        Assert.Equal(new uint[] { 0, 0, 1, 0 }, game.Store.Load<GameData>("data")!.talent_levels);
        Assert.Equal(1.5f, 1 + Statue.GetTalentValue(StatueTalentManager.DAMAGE));

        // The only crystal is spent, so the second upgrade is refused and the level stays at 1.
        Assert.False(game.Game.UpgradeStatueTalent(StatueTalentManager.DAMAGE));
        Assert.Equal(1u, game.Data.talent_levels[2]);
    }

    /// <summary>
    /// The valid indices are 0 to 3, and these are their nearest neighbours outside. An upgrade
    /// answers false and keeps the crystals, while reading a value throws.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void An_unknown_talent_is_refused(int index)
    {
        using var game = new GameWorld();
        game.Data.crystal = 5;
        Assert.False(game.Game.UpgradeStatueTalent(index));
        Assert.Equal(5UL, game.Data.crystal);
        Assert.Throws<ArgumentOutOfRangeException>(() => Statue.GetTalentValue(index));
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 999 × 0.5 = 499.5 gives 499, and 201 × 1.5 = 301.5 gives
    /// 301.
    /// </summary>
    [Theory]
    [InlineData(0u, 999UL, 0UL)]
    [InlineData(1u, 999UL, 499UL)]
    [InlineData(3u, 201UL, 301UL)]
    public void The_exp_bonus_is_truncated(uint level, ulong exp, ulong extra)
    {
        using var game = new GameWorld();
        game.Data.talent_levels[StatueTalentManager.EXP_GAIN] = level;
        Assert.Equal(extra, Statue.GetExtraExp(exp));
    }
}
