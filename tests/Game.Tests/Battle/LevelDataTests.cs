/*
 * Checks level records from two sides: the shipped files, day by day, and small hand-written files
 * in temporary folders. LoadRecord parses and validates a file, and ForRound then narrows its
 * waves to those due in a given round. The shipped levels are held to rules of order, new enemies
 * and growth between rounds, while the written ones pin down the filtering and the error messages.
 */
using Barricade.Core;
using Barricade.Battle;
using Barricade.Engine.Assets;

namespace Barricade.Game.Tests.Battle;

public class LevelDataTests
{
    [Fact]
    public void Every_level_file_loads_validates_and_introduces_a_new_kind_with_its_tip()
    {
        var assets = new AssetStore(AssetsFolder.Locate());
        var seen = new HashSet<int>();
        var day = 1;
        // Stops at the first missing file, leaving day one past the last level. Thirty levels
        // therefore end with day at 31, and a gap at day 12 would end with 12 and fail the last
        // check.
        for (; assets.Exists(LevelData.PathForDay(day) + ".json"); day++)
        {
            var level = assets.LoadRecord<LevelData>(LevelData.PathForDay(day));
            Assert.Equal(day, level.level);
            Assert.NotEmpty(level.waves);
            var startTimes = level.waves.Select(w => w.startTime).ToArray();
            // Compares the start times with their sorted copy, so waves must be listed in time
            // order; equal times are accepted.
            Assert.Equal(startTimes.OrderBy(t => t), startTimes);
            // The tips belong to the first round, so later rounds' waves do not count as seen.
            var kinds = level.waves.Where(w => w.fromRound == 0).Select(w => w.enemy_type).ToHashSet();
            // enemy_tip counts from 0 and enemy_type from 1, so a tip of 2 speaks of type 3. A
            // negative tip means the day has none.
            if (level.enemy_tip >= 0)
            {
                Assert.Contains(level.enemy_tip + 1, kinds);
                Assert.DoesNotContain(level.enemy_tip + 1, seen);
            }
            // Added only after the tip check; any earlier and the day's own new kind would already
            // count as seen.
            seen.UnionWith(kinds);
        }
        Assert.True(day == 31, $"every day of a round needs a level; they stop after day {day - 1}");
    }

    /// <summary>
    /// The four waves start from rounds 0 (field left out), 1, 0 and 2. Round 0 keeps types 1 and
    /// 3, round 1 adds type 2, and round 5 has passed every threshold and keeps all four in file
    /// order.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 3 })]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(5, new[] { 1, 2, 3, 4 })]
    public void A_round_sends_the_waves_of_its_own_and_earlier_rounds_and_a_wave_without_the_field_comes_every_round(int round, int[] kinds)
    {
        var root = Directory.CreateTempSubdirectory("barricade-assets-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "levels"));
            File.WriteAllText(Path.Combine(root, "levels", "lv1.json"), """
                {"level":1,"waves":[
                  {"startTime":0,"enemy_type":1,"enemy_count":2},
                  {"startTime":5,"enemy_type":2,"enemy_count":2,"fromRound":1},
                  {"startTime":9,"enemy_type":3,"enemy_count":2,"fromRound":0},
                  {"startTime":12,"enemy_type":4,"enemy_count":2,"fromRound":2}]}
                """);
            var level = new AssetStore(root).LoadRecord<LevelData>("levels/lv1").ForRound(round);
            Assert.Equal(kinds, level.waves.Select(w => w.enemy_type));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Every_day_brings_waves_of_its_own_in_the_second_round()
    {
        var assets = new AssetStore(AssetsFolder.Locate());
        for (var day = 1; day <= LevelData.DAY_COUNT; day++)
        {
            // Loads the record afresh for each count, so filtering for one round cannot affect the
            // other. The comparison is of enemies summed over the waves, not of the number of
            // waves.
            int Enemies(int round) => assets.LoadRecord<LevelData>(LevelData.PathForDay(day)).ForRound(round).waves.Sum(w => w.enemy_count);
            Assert.True(Enemies(1) > Enemies(0), $"day {day}: the second round sends no more than the first");
        }
    }

    /// <summary>
    /// The cases cover values below their minimum, a dialogue key outside tutorials/, an unknown
    /// field, which is refused by name and not ignored, and numbers that do not fit their type.
    /// Wave indexes in the messages count from 0.
    /// </summary>
    [Theory]
    [InlineData("""{"level":1,"waves":[{"startTime":-1,"enemy_type":1,"enemy_count":2}]}""", "waves[0].startTime must be >= 0")]
    [InlineData("""{"level":1,"waves":[{"startTime":0,"enemy_type":-1,"enemy_count":2}]}""", "waves[0].enemy_type must be >= 1")]
    [InlineData("""{"level":1,"waves":[{"startTime":0,"enemy_type":1,"enemy_count":-2}]}""", "waves[0].enemy_count must be >= 0")]
    [InlineData("""{"level":1,"waves":[{"startTime":0,"enemy_type":1,"enemy_count":2,"fromRound":-1}]}""", "waves[0].fromRound must be >= 0")]
    [InlineData("""{"level":1,"begin_dialogue":"../../etc/passwd","waves":[]}""", "begin_dialogue must be a key under tutorials/")]
    [InlineData("""{"level":1,"wavez":[]}""", "wavez")]
    [InlineData("""{"level":1,"waves":[{"startTime":0,"enemy_type":1,"enemy_count":1e40}]}""", "waves[0].enemy_count: is out of range: 1e40 does not fit a 32-bit whole number")]
    [InlineData("""{"level":1,"waves":[{"startTime":0,"enemy_type":1,"enemy_count":2.5}]}""", "waves[0].enemy_count: must be a 32-bit whole number, not 2.5")]
    [InlineData("""{"level":1,"waves":[{"startTime":1e400,"enemy_type":1,"enemy_count":2}]}""", "waves[0].startTime is out of range")]
    public void A_broken_level_names_its_file_and_field(string json, string expected)
    {
        var root = Directory.CreateTempSubdirectory("barricade-assets-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "levels"));
            File.WriteAllText(Path.Combine(root, "levels", "lv1.json"), json);
            var error = Assert.Throws<AssetException>(() => new AssetStore(root).LoadRecord<LevelData>("levels/lv1"));
            Assert.Contains("levels/lv1.json", error.Message);
            Assert.Contains(expected, error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Too_many_waves_are_refused()
    {
        // Twenty-six waves are one over the limit. Each gets a valid enemy_type so that the count
        // is what breaks the rule, and Validate gathers its errors in the validator instead of
        // throwing.
        var level = new LevelData { waves = Enumerable.Range(0, 26).Select(_ => new WaveData { enemy_type = 1 }).ToList() };
        var validator = new RecordValidator("levels/lv9.json");
        level.Validate(validator);
        Assert.Contains(validator.Errors, e => e.Contains("at most 25"));
    }
}
