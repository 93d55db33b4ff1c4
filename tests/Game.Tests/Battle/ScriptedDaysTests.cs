/*
 * Plays whole days of the game with a scripted player and checks the day reports together with the
 * record left in the save. Play builds a world on a temporary folder, registers the stores before
 * the game's own setup, loads the logo scene and lets a DayRunner play the days in turn. The tests
 * judge the reports and the GameData it returns. The clock and the event listeners are shared by
 * the whole process, so Play puts both back when it ends.
 */
using Barricade.Battle.Autoplay;
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Game.Tests.Battle;

/// <summary>The real battle scene, enemies and heroes, played by the scripted player.</summary>
public class ScriptedDaysTests
{
    private static (List<DayReport> Days, GameData Saved) Play(int seed, int days)
    {
        var dir = Directory.CreateTempSubdirectory("barricade-days-").FullName;
        Util.Now = static () => new DateTime(2026, 12, 23, 10, 0, 0);
        var world = new World(seed);
        try
        {
            var store = new SaveStore(Path.Combine(dir, "save"));
            world.Services.Register(store);
            world.Services.Register(new AssetStore(AssetsFolder.Locate()));
            GameSetup.Register(world);
            world.LoadSceneNow(SceneNames.Logo);
            world.Step();
            var runner = new DayRunner(world);
            // ToList plays the days here, once and in order; a lazy query would leave the save to
            // be read before any day was played.
            var reports = Enumerable.Range(0, days).Select(_ => runner.PlayDay()).ToList();
            store.Encrypted = true;
            return (reports, store.Load<GameData>("data")!);
        }
        finally
        {
            world.Dispose();
            EventUtil.Clear();
            Util.Now = static () => DateTime.Now;
            // The folder goes last, after the world whose store writes into it.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_hunter_alone_holds_the_first_days_and_the_loot_and_day_are_saved()
    {
        var (days, saved) = Play(seed: 5, days: 2);
        Assert.All(days, d => Assert.True(d.Won, d.ToLine()));
        Assert.Equal(new[] { 1, 2 }, days.Select(d => d.Day));
        Assert.All(days, d => Assert.Equal(d.Kills, d.KillsByRole.Sum()));
        Assert.True(days[0].KillsByRole[2] > 0, days[0].ToLine());
        Assert.Equal(3, saved.day);
        Assert.True(saved.roles.ContainsKey("role1"), "the cowboy joins on reaching day 3");
    }

    [Fact]
    public void The_same_seed_plays_the_same_ten_days_and_spends_the_same_way()
    {
        var first = Play(seed: 9, days: 10);
        var again = Play(seed: 9, days: 10);
        Assert.Equal(first.Days.Select(d => d.ToLine()), again.Days.Select(d => d.ToLine()));
        // Without IncludeFields the serializer skips public fields, and two records that differ in
        // them would compare as equal.
        var fields = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(first.Saved, fields), System.Text.Json.JsonSerializer.Serialize(again.Saved, fields));
    }

    [Fact]
    public void Over_ten_days_the_cowboy_and_the_huntress_join_and_fight()
    {
        var (days, saved) = Play(seed: 1, days: 10);
        var lines = string.Join("\n", days.Select(d => d.ToLine()));
        Assert.All(days.Where(d => d.Day < 3), d => Assert.Equal(0, d.KillsByRole[0]));
        Assert.All(days.Where(d => d.Day >= 3 && d.Won), d => Assert.True(d.KillsByRole[0] > 0, lines));
        Assert.All(days.Where(d => d.Day >= 6 && d.Won), d => Assert.True(d.KillsByRole[1] > 0, lines));
        // Assert.All passes on an empty selection, so this makes sure the run reached day 6 at
        // all.
        Assert.Contains(days, d => d.Day >= 6);
        Assert.Equal(new[] { "role1", "role2", "role3" }, saved.location_roles);
    }
}
