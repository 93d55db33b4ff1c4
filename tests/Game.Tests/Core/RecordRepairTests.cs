/*
 * Puts damaged values into a save folder, opens a GameWorld on it and checks that loading mends
 * those values and keeps the others. The damage comes either from a first world that saves a
 * spoiled record or from files written by hand before the world starts. Mending happens while the
 * world is set up, so the results can be read at once without a step. The last test covers play
 * instead: balances stop at the largest value.
 */
using Barricade.Core;
using Barricade.Engine.Logging;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Core;

/// <summary>Values that would stop every start are mended on load; everything else is kept.</summary>
public class RecordRepairTests
{
    /// <summary>
    /// The keys fail in different ways: a number without a hero, a letter for the number, and no
    /// number at all. Day 30 is the last valid day and must stay, while 31 and 2000 both become 30.
    /// </summary>
    [Theory]
    [InlineData("role9", 31)]
    [InlineData("roleX", 2000)]
    [InlineData("role", 30)]
    public void An_unknown_hero_and_a_day_past_the_last_level_are_mended_keeping_the_rest(string badKey, int day)
    {
        var dir = Directory.CreateTempSubdirectory("barricade-repair-").FullName;
        var log = new MemoryLogSink();
        // The log is shared by the whole process, so the finally block must take this sink out
        // again or it would go on collecting from later tests.
        Log.AddSink(log);
        try
        {
            using (var first = new GameWorld(dataDir: dir))
            {
                first.Data.day = day;
                first.Data.round = 2;
                first.Data.gold = 4321;
                // Only the slot names the bad key; no hero record exists for it. The two valid
                // heroes beside it must keep their places.
                first.Data.location_roles = [badKey, "role1", "role3"];
                first.Data.roles["role1"] = new RoleData(0) { level = 7 };
                first.Game.SaveGameData();
            }

            using var second = new GameWorld(dataDir: dir);
            var data = second.Data;
            // The cleared slot does not stay empty: a record of a later round gets the stone thrower, who takes it.
            Assert.Equal(["role4", "role1", "role3"], data.location_roles);
            Assert.Equal(Math.Min(day, 30), data.day);
            Assert.Equal(2, data.round);
            Assert.Equal(4321UL, data.gold);
            Assert.Equal(7, data.roles["role1"].level);
            // What the battle scene does with each slot no longer throws.
            foreach (var key in data.location_roles.Where(k => k.Length > 0))
            {
                Assert.NotNull(second.Game.GetRoleTemplate(key));
            }
            // The mending is also logged, with the bad key in quotes, so that a changed slot can
            // be explained afterwards.
            Assert.Contains(log.Containing($"\"{badKey}\""), e => e.Message.Contains("slot cleared"));
        }
        finally
        {
            Log.RemoveSink(log);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_hand_edited_record_is_mended_field_by_field_and_the_rest_kept()
    {
        var dir = Directory.CreateTempSubdirectory("barricade-repair-").FullName;
        try
        {
            // The folder is made by hand because the files must be there before the world loads
            // them.
            Directory.CreateDirectory(Path.Combine(dir, "save"));
            File.WriteAllText(Path.Combine(dir, "save", "data.sav"),
                "{\"day\": \"8\", \"round\": 1, \"gold\": -5, \"diamond\": 1e30, \"meat\": 12, \"achievements\": {\"abc\": true, \"3\": true},"
                + " \"location_roles\": [\"role1\", \"role1\", \"role1\"], \"roles\": {\"role1\": {\"location\": 0, \"level\": 9}}}");
            // The second value is 47 below the largest int, close enough for the 112 added later
            // to go past it.
            File.WriteAllText(Path.Combine(dir, "save", "ac_data.sav"), "{\"kill\": -40, \"boss\": 2147483600}");

            using var game = new GameWorld(dataDir: dir);

            // Each field is mended by its own rule: the text "8" is read as 8, gold of -5 becomes
            // 0, and 1e30 diamonds are cut to the largest ulong. Round 1 and 12 meat were valid
            // and stay.
            Assert.Equal((8, 1, 0UL, ulong.MaxValue, 12UL), (game.Data.day, game.Data.round, game.Data.gold, game.Data.diamond, game.Data.meat));
            // Achievement keys are numbers, so "abc" is dropped alone and 3 is kept.
            Assert.Equal([3], game.Data.achievements.Keys);
            // The copies are cleared; the stone thrower (round 1) joins into the first free slot, the last waits for a hero.
            Assert.Equal(["role1", "role4", ""], game.Data.location_roles);
            Assert.Equal(9, game.Data.roles["role1"].level);
            var achievements = Barricade.Progression.AchievementManager.Instance!;
            Assert.Equal(0, achievements.GetAchievementProgress("kill"));
            // Progress stops at the largest int. Plain addition would overflow to a negative
            // number.
            achievements.IncreaseAchievementProgress("boss", 112);
            Assert.Equal(int.MaxValue, achievements.GetAchievementProgress("boss"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Balances_stop_at_the_top_instead_of_wrapping()
    {
        using var game = new GameWorld();
        // Only 5 below the top: adding 111 with wrapping would leave 105 gold.
        game.Data.gold = ulong.MaxValue - 5;
        game.Data.exp = ulong.MaxValue;
        game.Data.diamond = 10;

        game.Game.AddGold(111);
        game.Game.AddExp(1);
        // An ordinary sum well below the limit must still be exact.
        game.Game.AddDiamond(5);
        game.Game.AddMeat(ulong.MaxValue);
        // The second call adds the full range to a balance already at the top, the largest
        // overflow possible.
        game.Game.AddMeat(ulong.MaxValue);

        Assert.Equal(ulong.MaxValue, game.Data.gold);
        Assert.Equal(ulong.MaxValue, game.Data.exp);
        Assert.Equal(15UL, game.Data.diamond);
        Assert.Equal(ulong.MaxValue, game.Data.meat);
    }
}
