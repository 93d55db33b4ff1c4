/*
 * Exercises what the planner claims and buys between battles. Most tests start from EmptyHanded,
 * grant one currency, call BetweenBattles once or twice, and compare both the purchases and the
 * exact amount left over. Checking the remainder matters, since it shows that nothing else was
 * bought and that saving really leaves the currency untouched. The first test instead uses a new
 * player's record and calls FreeRewards directly.
 */
using Barricade.Battle.Autoplay;
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Heroes;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Battle;

/// <summary>The planner's choices on the home screen, each from a record set up to leave one choice open.</summary>
public class PlannerSpendingTests
{
    /// <summary>Nothing to claim and nothing to spend unless the case gives it.</summary>
    private static GameWorld EmptyHanded()
    {
        var game = new GameWorld();
        var data = game.Data;
        // Marks every achievement as already received, so that no payout can add to a currency in
        // the middle of a case and upset its sums.
        foreach (var achievement in AchievementManager.Instance!.achievements)
        {
            data.achievements[achievement.key] = true;
        }
        (data.gold, data.exp, data.diamond, data.meat, data.crystal) = (0, 0, 0, 0, 0);
        (data.free_box, data.free_diamond) = (0, 0);
        return game;
    }

    /// <summary>
    /// Returns the live record, so a test that assigns through it changes what the planner sees.
    /// </summary>
    private static RoleData Hunter(GameWorld g) => g.Data.roles["role3"];

    [Fact]
    public void Free_rewards_are_claimed_once_each_and_a_second_visit_finds_nothing()
    {
        using var game = new GameWorld();
        game.Data.day = 6;
        Assert.Equal(3, FreeRewards.ClaimAll(game.Game));
        Assert.True(game.Game.IsAchievementReceived(1), "surviving day 5 pays its gold");
        Assert.Equal((0, 0), (game.Data.free_box, game.Data.free_diamond));
        // Lower bounds only, so other rewards may add to the same currencies. The exact amounts
        // are compared below, where a second claim must change nothing.
        Assert.True(game.Data.gold >= GameData.NEW_PLAYER_GOLD + 500);
        Assert.True(game.Data.diamond >= GameData.NEW_PLAYER_DIAMOND + FreeDiamond.MIN_DIAMONDS);

        var (gold, diamond) = (game.Data.gold, game.Data.diamond);
        Assert.Equal(0, FreeRewards.ClaimAll(game.Game));
        Assert.Equal((gold, diamond), (game.Data.gold, game.Data.diamond));
    }

    /// <summary>
    /// A talent level of -1 is closed and 0 is open. With 50 diamonds the talent for 45 is bought
    /// and 5 remain; with 60 the next talent costs 95, so all 60 are kept although a skill level
    /// for 50 was affordable. Once all five are open, 60 buys the skill and leaves 10, while 49
    /// falls one short.
    /// </summary>
    public static TheoryData<string, int[], ulong, int[], int, ulong> DiamondOffers => new()
    {
        // case, hunter talents before, diamonds, talents after, skill after, diamonds left
        { "the first talent for 20 beats a skill level for 50", new[] { -1, -1, -1, -1, -1 }, 20, new[] { 0, -1, -1, -1, -1 }, 0, 0 },
        { "the trap for 45 still beats the skill", new[] { 0, -1, -1, -1, -1 }, 50, new[] { 0, 0, -1, -1, -1 }, 0, 5 },
        { "a talent for 95 is saved for rather than a skill level for 50", new[] { 0, 0, 0, -1, -1 }, 60, new[] { 0, 0, 0, -1, -1 }, 0, 60 },
        { "with every talent open the skill is raised", new[] { 0, 0, 0, 0, 0 }, 60, new[] { 0, 0, 0, 0, 0 }, 1, 10 },
        { "too few diamonds for the skill: kept", new[] { 0, 0, 0, 0, 0 }, 49, new[] { 0, 0, 0, 0, 0 }, 0, 49 },
    };

    [Theory]
    [MemberData(nameof(DiamondOffers))]
    public void Diamonds_go_to_the_cheapest_of_a_talent_unlock_and_a_skill_level(string _, int[] talents, ulong diamonds, int[] talentsAfter, int skillAfter, ulong diamondsLeft)
    {
        using var game = EmptyHanded();
        Hunter(game).talent_levels = talents;
        game.Data.diamond = diamonds;
        new PlannerSpending().BetweenBattles(game.Game);
        Assert.Equal(talentsAfter, Hunter(game).talent_levels);
        Assert.Equal(skillAfter, Hunter(game).skill);
        Assert.Equal(diamondsLeft, game.Data.diamond);
    }

    [Fact]
    public void The_hunters_talents_come_first_at_up_to_half_again_the_price_of_the_others()
    {
        using var game = EmptyHanded();
        var cowboy = game.Game.GetRoleData("role1");
        game.Data.location_roles[0] = "role1";
        cowboy.level = 2;
        // Enough for a single first talent at 20, so the purchase shows which hero is served
        // first.
        game.Data.diamond = 20;
        new PlannerSpending().BetweenBattles(game.Game);
        Assert.Equal(0, Hunter(game).talent_levels[0]);
        Assert.Equal(-1, cowboy.talent_levels[0]);
        Assert.Equal(0UL, game.Data.diamond);
    }

    /// <summary>
    /// On day 17 the block takes 3000 of the 3100 gold and the talent stays at 0. On day 7 the
    /// block is left alone and the open talent rises ten levels, at 50 more each time: 2750 in all,
    /// leaving 350.
    /// </summary>
    [Theory]
    [InlineData(17, 1UL, 100UL, 0)]
    [InlineData(7, 0UL, 3100UL - 50 - 100 - 150 - 200 - 250 - 300 - 350 - 400 - 450 - 500, 10)]
    public void The_road_block_keeps_step_with_the_days_and_its_next_level_is_saved_for(int day, ulong blockAfter, ulong goldLeft, int talentLevel)
    {
        using var game = EmptyHanded();
        game.Data.day = day;
        game.Data.gold = 3100;
        // Only the first talent is open, which gives the gold one rival use beside the block.
        Hunter(game).talent_levels = new[] { 0, -1, -1, -1, -1 };
        new PlannerSpending().BetweenBattles(game.Game);
        Assert.Equal(blockAfter, game.Data.block);
        Assert.Equal(talentLevel, Hunter(game).talent_levels[0]);
        Assert.Equal(goldLeft, game.Data.gold);
    }

    [Fact]
    public void Meat_feeds_only_a_pet_whose_talent_is_open()
    {
        using var game = EmptyHanded();
        game.Data.meat = 30;
        var planner = new PlannerSpending();
        planner.BetweenBattles(game.Game);
        Assert.Equal((0UL, 0UL, 30UL), (game.Data.hound, game.Data.boar, game.Data.meat));

        // The first visit spent no meat, so all 30 are still there. Opening the hound's talent
        // lets it rise two levels and use them up, while the boar, still closed, stays at 0.
        Hunter(game).talent_levels[Role3.HOUND] = 0;
        planner.BetweenBattles(game.Game);
        Assert.Equal((2UL, 0UL, 0UL), (game.Data.hound, game.Data.boar, game.Data.meat));
    }
}
