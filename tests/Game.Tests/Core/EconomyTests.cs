/*
 * Checks the rules for days, heroes, boxes, purchases, currencies and achievement rewards, with a
 * fresh GameWorld for each test. A test usually sets fields of the record through Data, calls a
 * method of Game and reads the record back. Loading "data" from Store shows that a call has saved
 * by itself, since the test made no save call. The daily allowance test instead opens three worlds
 * in turn on one folder, each with its own date.
 */
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;
using static Barricade.Core.GameManager;

namespace Barricade.Game.Tests.Core;

public class EconomyTests
{
    /// <summary>
    /// A round has 30 days. Winning day 30 goes back to day 1, adds one to the round and is the
    /// only case here that returns true: day 30 of round 3 becomes day 1 of round 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 0, false)]
    [InlineData(29, 0, 30, 0, false)]
    [InlineData(30, 0, 1, 1, true)]
    [InlineData(30, 3, 1, 4, true)]
    public void Winning_a_day_advances_day_and_round(int day, int round, int nextDay, int nextRound, bool newRound)
    {
        using var game = new GameWorld();
        game.Data.day = day;
        game.Data.round = round;
        Assert.Equal(newRound, game.Game.IncreaseDay());
        Assert.Equal(nextDay, game.Data.day);
        Assert.Equal(nextRound, game.Data.round);
    }

    [Fact]
    public void Heroes_join_on_days_three_and_six_of_the_first_round_only()
    {
        using var game = new GameWorld();
        var data = game.Data;
        // A new record starts on day 1, so the pass with day = 2 moves it to day 3, when role1
        // joins. The fifth pass reaches day 6 and brings role2.
        for (var day = 1; day < 6; day++)
        {
            game.Game.IncreaseDay();
            Assert.Equal(day >= 2, data.roles.ContainsKey("role1"));
        }
        Assert.Equal(new[] { "role1", "role2", "role3" }, data.location_roles);
        Assert.Equal(1, data.roles["role2"].location);

        // Going back to day 2 makes the join on day 3 come round again. The hero already has a
        // record, which must be kept and not replaced by a new one.
        data.roles["role1"].level = 7;
        data.day = 2;
        game.Game.IncreaseDay();
        Assert.Equal(7, data.roles["role1"].level);
    }

    [Fact]
    public void No_hero_joins_after_the_first_round()
    {
        using var game = new GameWorld();
        // Rounds count from 0, so this is the second one. The same step from day 2 to day 3 would
        // bring role1 in round 0.
        game.Data.round = 1;
        game.Data.day = 2;
        game.Game.IncreaseDay();
        Assert.False(game.Data.roles.ContainsKey("role1"));
    }

    [Fact]
    public void Daily_allowances_are_set_back_on_a_new_date_only()
    {
        var dir = Directory.CreateTempSubdirectory("barricade-test-").FullName;
        try
        {
            using (var first = new GameWorld(dataDir: dir, today: new DateTime(2026, 12, 23)))
            {
                // Both allowances are reset to 1, so -2 and 0 show clearly whether the reset ran.
                first.Data.free_box = -2;
                first.Data.free_diamond = 0;
                first.Game.SaveGameData();
            }
            // The calendar date decides, not the hours passed: 23:59 on the same date keeps the
            // values, and two minutes later the next date resets them.
            using (var sameDay = new GameWorld(dataDir: dir, today: new DateTime(2026, 12, 23, 23, 59, 0)))
            {
                Assert.Equal(-2, sameDay.Data.free_box);
                Assert.Equal(0, sameDay.Data.free_diamond);
            }
            using var nextDay = new GameWorld(dataDir: dir, today: new DateTime(2026, 12, 24, 0, 1, 0));
            Assert.Equal(1, nextDay.Data.free_box);
            Assert.Equal(1, nextDay.Data.free_diamond);
            // The new date is already in the stored record, so another start on that date finds it
            // and does not grant the allowances again.
            Assert.Equal("2026-12-24", nextDay.Store.Load<GameData>("data")!.last_day);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(1, 0, 51, 100)]
    [InlineData(2, 0, 100, 100)]
    [InlineData(3, 0, 100, 149)]
    [InlineData(10, 0, 200, 499)]
    [InlineData(20, 0, 400, 999)]
    [InlineData(30, 0, 600, 999)]
    [InlineData(3, 2, 900, 1747)]
    public void Box_rewards_are_diamonds_one_time_in_five_else_gold_by_day_and_round(int day, int round, int minGold, int maxGold)
    {
        // The seed differs by row, for example 3 * 31 + 2 = 95 for day 3 of round 2, and keeps a
        // row's draws repeatable.
        using var game = new GameWorld(seed: day * 31 + round);
        game.Data.day = day;
        game.Data.round = round;
        var gold = new List<ulong>();
        var diamonds = new List<ulong>();
        for (var i = 0; i < 3000; i++)
        {
            var reward = game.Game.GetBoxReward();
            (reward.type == ITEM_TYPE.GOLD ? gold : diamonds).Add(reward.count);
        }
        // One in five of 3000 draws is 600; the range leaves room for chance on both sides.
        Assert.InRange(diamonds.Count, 450, 780);
        // Range(3, 7) means seven numbers from 3, so 3 to 9. Comparing sets demands that each of
        // them turns up and nothing else does.
        Assert.Equal(Enumerable.Range(3, 7).Select(n => (ulong)n).ToHashSet(), diamonds.ToHashSet());
        Assert.All(gold, g => Assert.InRange(g, (ulong)minGold, (ulong)maxGold));
        // In round 0 the bounds must also be reached, which proves them exact. The row of round 2
        // is only held within its bounds.
        if (round == 0)
        {
            Assert.Equal((ulong)minGold, gold.Min());
            Assert.Equal((ulong)maxGold, gold.Max());
        }
    }

    /// <summary>
    /// Having exactly the price is enough: 3 leaves 0. With 2 the call returns false and the
    /// balance stays at 2.
    /// </summary>
    [Theory]
    [InlineData(3UL, true, 0UL)]
    [InlineData(2UL, false, 2UL)]
    [InlineData(10UL, true, 7UL)]
    public void Opening_a_box_costs_three_diamonds_or_changes_nothing(ulong diamonds, bool opened, ulong left)
    {
        using var game = new GameWorld();
        game.Data.diamond = diamonds;
        Assert.Equal(opened, game.Game.OpenBox());
        Assert.Equal(left, game.Data.diamond);
    }

    [Fact]
    public void Purchases_pay_known_products_and_save()
    {
        using var game = new GameWorld();
        game.Data.diamond = 5;
        // The return value is the number of diamonds paid, 5 + 250 = 255 in the balance. An
        // unknown product returns 0 and pays nothing.
        Assert.Equal(250UL, game.Game.PurchaseSuccess("diamond_x250"));
        Assert.Equal(255UL, game.Data.diamond);
        Assert.Equal(255UL, game.Store.Load<GameData>("data")!.diamond);
        Assert.Equal(0UL, game.Game.PurchaseSuccess("diamond_x9"));
        Assert.Equal(255UL, game.Data.diamond);
        // Sequences are compared in order, so this also fixes the order in which the products are
        // listed.
        Assert.Equal(new[] { "diamond_x100", "diamond_x250", "diamond_x500", "diamond_x1000", "diamond_x5000" }, game.Game.productInfo.Keys);
        Assert.Equal(new ulong[] { 100, 250, 500, 1000, 5000 }, game.Game.productInfo.Values);
    }

    [Fact]
    public void Currency_operations_add_and_subtract_each_balance()
    {
        using var game = new GameWorld();
        var g = game.Game;
        // Gold and diamonds are set to 0 so that the sums do not depend on what a new record
        // holds. The five expected results all differ, so an amount booked to the wrong balance
        // shows up.
        game.Data.gold = 0;
        game.Data.diamond = 0;
        g.AddGold(10); g.ConsumeGold(4);
        g.AddExp(9); g.ConsumeExp(9);
        g.AddMeat(3);
        g.AddDiamond(8); g.ConsumeDiamond(1);
        g.AddCrystal(2); g.ConsumeCrystal(1);
        Assert.Equal((6UL, 0UL, 3UL, 7UL, 1UL), (game.Data.gold, game.Data.exp, game.Data.meat, game.Data.diamond, game.Data.crystal));
    }

    [Fact]
    public void Role_data_is_created_on_first_ask_without_taking_a_slot()
    {
        using var game = new GameWorld();
        Assert.False(game.Game.IsRoleUnlocked("role2"));
        var huntress = game.Game.GetRoleData("role2");
        // The new record carries the hero's own slot number, 1, while location_roles[1] stays
        // empty below: having a hero and placing him are separate.
        Assert.Equal(1, huntress.location);
        Assert.True(game.Game.IsRoleUnlocked("role2"));
        Assert.Same(huntress, game.Game.GetRoleData("role2"));
        Assert.Equal("", game.Data.location_roles[1]);
        // The overload taking a number counts from 0, so 2 is "role3".
        Assert.Same(game.Data.roles["role3"], game.Game.GetRoleData(2));
        // An unknown key throws; it does not get a record made for it.
        Assert.Throws<ArgumentException>(() => game.Game.GetRoleData("role7"));
    }

    /// <summary>
    /// An achievement with a preset answer to IsDone. Key copies the constructor's reward into the
    /// inherited fields and returns the object, so it must be called before the reward is used.
    /// </summary>
    private sealed class Fixed(bool done, string type, uint count) : Achievement
    {
        public override bool IsDone() => done;
        public Fixed Key(int k) { key = k; reward_type = type; reward_count = count; return this; }
    }

    [Fact]
    public void An_achievement_reward_is_collected_once_and_only_when_done()
    {
        using var game = new GameWorld();
        game.Data.gold = 0;
        var done = new Fixed(true, "gold", 50).Key(4);
        Assert.True(game.Game.ReceiveAchievementReward(done));
        Assert.Equal(50UL, game.Data.gold);
        Assert.True(game.Game.IsAchievementReceived(4));
        Assert.True(game.Store.Load<GameData>("data")!.achievements[4]);

        Assert.False(game.Game.ReceiveAchievementReward(done));
        Assert.Equal(50UL, game.Data.gold);

        // An unfinished achievement is refused and not marked as received, so it can still be
        // collected later.
        Assert.False(game.Game.ReceiveAchievementReward(new Fixed(false, "gold", 50).Key(5)));
        Assert.False(game.Game.IsAchievementReceived(5));

        // A reward type the game does not know still counts as collected; its description is just
        // empty.
        var unknown = new Fixed(true, "stars", 9).Key(6);
        Assert.True(game.Game.ReceiveAchievementReward(unknown));
        Assert.Equal("", unknown.GetRewardInfo());
        Assert.Equal("获得金币 x50", done.GetRewardInfo());
    }
}
