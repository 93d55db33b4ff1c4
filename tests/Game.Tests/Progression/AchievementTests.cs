/*
 * Checks when achievements count as done, what their progress and reward texts say, and how
 * rewards are paid and remembered. An achievement is created without any reference to a game and
 * judges the data of the current one, so each test opens a GameWorld first and then changes its
 * Data. Kill counts go through AchievementManager, which stores them by key. The last tests look
 * at the whole catalogue, both for a new player and for one who has finished a week.
 */
using Barricade.Content;
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Progression;

public class AchievementTests
{
    /// <summary>
    /// Replaces any record already held under these keys, including the role3 record a new game
    /// starts with, so all three heroes end up at the same level.
    /// </summary>
    private static void GiveAllHeroes(GameData data, int level = 1)
    {
        foreach (var (key, slot) in new[] { ("role1", 0), ("role2", 1), ("role3", 2) })
        {
            data.roles[key] = new RoleData(slot) { level = level };
        }
    }

    /// <summary>
    /// Day 5 is still being fought on day 5, so a goal of five days is met only on day 6. The text
    /// counts finished days: day 5 reads 4/5 and day 6 reads 5/5.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Day_goal_is_met_once_the_next_day_lies_beyond_it(int day, bool done)
    {
        using var game = new GameWorld();
        game.Data.day = day;
        Assert.Equal(done, new Achievement1().IsDone());
        Assert.Equal(done, new Achievement11 { needDay = 5 }.IsDone());
        Assert.Equal(done ? "5/5" : "4/5", new Achievement1().GetProgressInfo());
    }

    [Fact]
    public void Hero_goals_fail_while_a_hero_is_missing_and_never_create_his_record()
    {
        using var game = new GameWorld();
        var data = game.Data;
        // A new game already has role3, so his record is only raised here, while role1 has to be
        // added. Both are made strong enough that only the absent role2 can fail the goals.
        data.roles["role3"].level = 40;
        data.roles["role3"].talent_levels = new[] { 1, 1, 1, 1, 1 };
        data.roles["role3"].skill = 8;
        data.roles["role1"] = new RoleData(0) { level = 40, talent_levels = new[] { 0, 0, 0, 0, 0 }, skill = 8 };

        Achievement[] heroKinds = { new Achievement2(), new Achievement4(), new Achievement15(), new Achievement19(), new Achievement10(), new Achievement13() };
        foreach (var achievement in heroKinds)
        {
            Assert.False(achievement.IsDone());
        }
        // Judging a missing hero must not add him: a lookup that creates records would unlock him
        // by merely opening the achievement list. Two records have to remain.
        Assert.False(data.roles.ContainsKey("role2"));
        Assert.Equal(2, data.roles.Count);
    }

    [Fact]
    public void Hero_goals_judge_every_hero()
    {
        using var game = new GameWorld();
        var data = game.Data;
        GiveAllHeroes(data, level: 10);
        // One hero a single level short is enough to fail the goal for all of them.
        data.roles["role2"].level = 9;
        Assert.False(new Achievement4 { needLevel = 10 }.IsDone());
        data.roles["role2"].level = 10;
        Assert.True(new Achievement4 { needLevel = 10 }.IsDone());
        Assert.True(new Achievement2().IsDone());

        foreach (var role in data.roles.Values)
        {
            // Talents at 0 are left in on purpose, because 0 has to be good enough for these
            // goals.
            role.talent_levels = new[] { 0, 2, 0, 5, 0 };
            role.skill = 8;
        }
        // One talent at -1 on one hero and one skill at 7 on another make both goals fail. Raising
        // them to 0 and 8 makes both pass, so the weakest hero decides.
        data.roles["role1"].talent_levels[4] = -1;
        data.roles["role2"].skill = 7;
        Assert.False(new Achievement10().IsDone());
        Assert.False(new Achievement13().IsDone());
        data.roles["role1"].talent_levels[4] = 0;
        data.roles["role2"].skill = 8;
        Assert.True(new Achievement10().IsDone());
        Assert.True(new Achievement13().IsDone());
    }

    [Fact]
    public void Kill_goals_count_their_own_key_and_cap_the_progress_text()
    {
        using var game = new GameWorld();
        var manager = AchievementManager.Instance!;
        var kills = new Achievement3 { dataKey = "kill_zombie" };
        // Uses another key than the goal above, so the test would notice if kills of one kind were
        // added to the other.
        var bombers = new Achievement16 { dataKey = "kill_enemy6", needCount = 2 };
        Assert.Equal("0/100", kills.GetProgressInfo());

        manager.IncreaseAchievementProgress("kill_zombie", 37);
        manager.IncreaseAchievementProgress("kill_enemy6", 1);
        Assert.Equal("37/100", kills.GetProgressInfo());
        Assert.False(kills.IsDone());
        Assert.Equal("1/2", bombers.GetProgressInfo());

        // The stored count runs on to 37 + 80 = 117, while the text stops at 100/100. Only the
        // display is capped.
        manager.IncreaseAchievementProgress("kill_zombie", 80);
        Assert.Equal("100/100", kills.GetProgressInfo());
        Assert.True(kills.IsDone());
        Assert.False(bombers.IsDone());
        Assert.Equal(117, manager.GetAchievementProgress("kill_zombie"));
        // A key that was never counted reads as 0 instead of throwing.
        Assert.Equal(0, manager.GetAchievementProgress("kill_nobody"));
    }

    [Fact]
    public void Round_and_level_goals()
    {
        using var game = new GameWorld();
        var data = game.Data;
        Assert.False(new Achievement12().IsDone());
        data.round = 1;
        Assert.True(new Achievement12().IsDone());
        Assert.False(new Achievement12 { needRound = 2 }.IsDone());

        // The three values are set together but land on different sides of their goals: 25 is
        // enough for the hound, 24 falls short for the boar, and 3 blocks are too few unless
        // needLevel is lowered to 3.
        data.hound = 25;
        data.boar = 24;
        data.block = 3;
        Assert.True(new Achievement17().IsDone());
        Assert.False(new Achievement18().IsDone());
        Assert.False(new Achievement20().IsDone());
        Assert.True(new Achievement20 { needLevel = 3 }.IsDone());
        Assert.False(new AchievementTemplate().IsDone());
    }

    [Fact]
    public void A_real_goal_pays_once_and_an_unknown_reward_pays_nothing_but_counts_as_collected()
    {
        using var game = new GameWorld();
        game.Data.day = 6;
        // Starting from zero makes the later total of 2 proof that the second, refused claim paid
        // nothing.
        game.Data.crystal = 0;
        var survive = new Achievement1 { key = 1, reward_type = "crystal", reward_count = 2 };
        Assert.True(game.Game.ReceiveAchievementReward(survive));
        Assert.False(game.Game.ReceiveAchievementReward(survive));
        Assert.Equal(2UL, game.Data.crystal);
        Assert.Equal("获得水晶 x2", survive.GetRewardInfo());

        // Snapshot of the five currencies, so a payment into any of them for the unknown reward
        // type would show.
        var before = (game.Data.gold, game.Data.exp, game.Data.meat, game.Data.diamond, game.Data.crystal);
        // Has its own key, because collected rewards are remembered by key and key 1 is already
        // used up.
        var odd = new Achievement11 { key = 11, reward_type = "stars", reward_count = 9 };
        Assert.True(game.Game.ReceiveAchievementReward(odd));
        Assert.Equal(before, (game.Data.gold, game.Data.exp, game.Data.meat, game.Data.diamond, game.Data.crystal));
        Assert.True(game.Game.IsAchievementReceived(11));
        Assert.Equal("", odd.GetRewardInfo());

        // A collected reward stays collected when the condition turns false in a new round.
        game.Data.day = 1;
        Assert.False(game.Game.ReceiveAchievementReward(survive));
        Assert.True(game.Game.IsAchievementReceived(1));
    }

    [Fact]
    public void Progress_counts_survive_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("barricade-test-").FullName;
        try
        {
            // The first world is closed before the second opens on the same folder, so the count
            // can only have come from disk. The Save event has to be sent while the first world is
            // still alive.
            using (var first = new GameWorld(dataDir: dir))
            {
                AchievementManager.Instance!.IncreaseAchievementProgress("kill_robot", 1);
                EventUtil.DispatchEvent(EventTypes.Save);
            }
            // Disposed at the end of the try block, before the finally block deletes the folder it
            // works in.
            using var second = new GameWorld(dataDir: dir);
            Assert.Equal(1, AchievementManager.Instance!.GetAchievementProgress("kill_robot"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_catalogue_fills_four_pages_of_valid_goals()
    {
        using var game = new GameWorld();
        var list = AchievementManager.Instance!.achievements;
        Assert.Equal(20, list.Count);
        // Sorted before comparing, so this checks that keys 1 to 20 each occur once, not the order
        // they are listed in.
        Assert.Equal(Enumerable.Range(1, 20), list.Select(a => a.key).Order());
        // Each kind is used once and its key is its number.
        Assert.All(list, a => Assert.Equal("Achievement" + a.key, a.GetType().Name));

        var rewards = new[] { "gold", "exp", "meat", "diamond", "crystal" };
        var progressKeys = AchievementCatalog.AllProgressKeys();
        foreach (var achievement in list)
        {
            Assert.False(string.IsNullOrWhiteSpace(achievement.desc));
            Assert.Contains(achievement.reward_type, rewards);
            Assert.True(achievement.reward_count > 0, achievement.desc);
            Assert.NotEqual("", achievement.GetRewardInfo());
            Assert.False(achievement.IsDone(), achievement.desc + " is done for a new player");
            // A kill goal whose key nobody counts could never be finished, so its key has to be
            // among those the catalogue lists.
            if (achievement is Achievement3 kills)
            {
                Assert.Contains(kills.dataKey, progressKeys);
                Assert.True(kills.needCount > 0);
            }
        }
        Assert.Equal(20, list.Select(a => a.desc).Distinct().Count());
        // A kill of enemy type 6 counts twice: under the shared key and under the key of its own
        // type.
        Assert.Equal(new[] { "kill_zombie", "kill_enemy6" }, AchievementCatalog.ZombieProgressKeys(6));
    }

    [Fact]
    public void The_first_page_is_within_a_first_week_and_the_last_is_beyond_the_first_round()
    {
        using var game = new GameWorld();
        var list = AchievementManager.Instance!.achievements;
        var data = game.Data;

        // A player who has won day 7 with every hero at level 5 and a few hundred kills.
        data.day = 8;
        GiveAllHeroes(data, level: 5);
        var manager = AchievementManager.Instance;
        manager.IncreaseAchievementProgress("kill_zombie", 400);
        manager.IncreaseAchievementProgress("kill_enemy6", 30);
        manager.IncreaseAchievementProgress("kill_enemy9", 50);
        // List order matters here: the first five entries must all be done in this state and the
        // other fifteen must all be open. Moving a goal in the catalogue, or making one easier,
        // can break this.
        Assert.All(list.Take(5), a => Assert.True(a.IsDone(), a.desc));
        Assert.All(list.Skip(5), a => Assert.False(a.IsDone(), a.desc));
    }
}
