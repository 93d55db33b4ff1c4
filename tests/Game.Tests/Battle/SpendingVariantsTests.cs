using Barricade.Battle.Autoplay;
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Heroes;
using Barricade.Progression;

namespace Barricade.Game.Tests.Battle;

/// <summary>The casual player, the single paths and the planner with one kind of purchase left out, from one rich record each.</summary>
public class SpendingVariantsTests
{
    /// <summary>Day 17 with the cowboy beside the hunter, his hound open, plenty of every currency and a free box and diamonds waiting.</summary>
    private static GameWorld Rich()
    {
        var game = new GameWorld();
        var data = game.Data;
        RoleManager.Instance!.UnlockRole(0, RoleManager.COWBOY);
        data.day = 17;
        var hunter = data.roles[RoleManager.HUNTER].talent_levels;
        Array.Fill(hunter, -1);
        (hunter[0], hunter[Role3.HOUND]) = (0, 0);
        (data.gold, data.exp, data.diamond, data.meat, data.crystal) = (400_000, 20_000, 2_000, 60, 8);
        (data.free_box, data.free_diamond) = (1, 1);
        return game;
    }

    /// <summary>What a visit bought: block, pet, talent or statue levels, diamonds spent, big-skill levels, the advert rewards, a cowboy level.</summary>
    private sealed record Spent(bool Block, bool Pets, bool Talents, bool Diamonds, bool Skills, bool Statue, bool Adverts, bool Cowboy);

    private static Spent Spend(ISpendingPolicy policy)
    {
        using var game = Rich();
        var data = game.Data;
        var talentsBefore = data.roles.Values.Sum(r => r.talent_levels.Where(t => t >= 0).Sum());
        var diamondBefore = data.diamond;
        policy.BetweenBattles(game.Game);
        var hunter = data.roles[RoleManager.HUNTER];
        var cowboy = data.roles[RoleManager.COWBOY];
        return new Spent(
            data.block > 0,
            data.hound > 0,
            data.roles.Values.Sum(r => r.talent_levels.Where(t => t >= 0).Sum()) > talentsBefore,
            data.diamond < diamondBefore,
            hunter.skill + cowboy.skill > 0,
            data.talent_levels.Sum(l => l) > 0,
            data.free_box == 0 && data.free_diamond == 0,
            cowboy.level > 1);
    }

    public static TheoryData<string, bool[]> Policies => new()
    {
        // block, pets, talents, diamonds, skills, statue, adverts, cowboy
        { "planner", new[] { true, true, true, true, true, true, true, true } },
        { "planner-no-block", new[] { false, true, true, true, true, true, true, true } },
        { "planner-no-pets", new[] { true, false, true, true, true, true, true, true } },
        { "planner-no-talents", new[] { true, true, false, true, true, true, true, true } },
        { "planner-no-diamonds", new[] { true, true, true, false, false, true, true, true } },
        { "planner-no-skills", new[] { true, true, true, true, false, true, true, true } },
        { "planner-no-statue", new[] { true, true, true, true, true, false, true, true } },
        { "planner-no-ads", new[] { true, true, true, true, true, true, false, true } },
        { "hunter-only", new[] { false, true, true, true, true, true, true, false } },
        { "levels+statue", new[] { false, false, false, false, false, true, false, true } },
        // The scripted order puts gold into talent levels while any is affordable, so the block gets none.
        { "casual", new[] { false, true, true, true, true, true, true, true } },
    };

    [Theory]
    [MemberData(nameof(Policies))]
    public void Each_policy_leaves_alone_exactly_what_its_name_says(string name, bool[] expected)
    {
        var spent = Spend(SpendingPolicies.Create(name));
        Assert.Equal(expected, new[] { spent.Block, spent.Pets, spent.Talents, spent.Diamonds, spent.Skills, spent.Statue, spent.Adverts, spent.Cowboy });
    }

    [Fact]
    public void The_casual_player_fills_the_statue_in_turn_where_the_old_order_fed_only_the_first_talent()
    {
        (uint[] Casual, uint[] Scripted) levels = default;
        foreach (var policy in new ISpendingPolicy[] { new CasualSpending(), new ScriptedSpending() })
        {
            using var game = Rich();
            for (var visit = 0; visit < 6; visit++)
            {
                // One crystal's worth a visit, as a boss day pays it.
                (game.Data.crystal, game.Data.gold, game.Data.exp, game.Data.diamond, game.Data.meat) = (GameManager.STATUE_LEVEL_COST_CRYSTAL, 0, 0, 0, 0);
                policy.BetweenBattles(game.Game);
            }
            if (policy is CasualSpending)
            {
                levels.Casual = (uint[])game.Data.talent_levels.Clone();
            }
            else
            {
                levels.Scripted = (uint[])game.Data.talent_levels.Clone();
            }
        }
        Assert.Equal(new uint[] { 2, 2, 1, 1 }, levels.Casual);
        Assert.Equal(new uint[] { 6, 0, 0, 0 }, levels.Scripted);
    }
}
