/*
 * Plays the same five scripted days with and without house adverts and requires equal results, so
 * that an advert cannot change a battle or the save. Play builds a fresh world and save folder for
 * each run and returns one line per day plus a line of saved totals. The ThreadLog passed in shows
 * whether an advert opened and closed.
 */
using Barricade.Battle.Autoplay;
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;
using Barricade.Engine.Storage;

namespace Barricade.Game.Tests.Ads;

/// <summary>The scripted player meets the game-over advert as a player does: after leaving a result, from day 4.</summary>
public class ScriptedDaysAdvertTests
{
    private static List<string> Play(bool adverts, ThreadLog log)
    {
        var dir = Directory.CreateTempSubdirectory("barricade-ad-days-").FullName;
        // The clock is static and fixed, so both runs see the same moment; the finally block sets
        // it going again.
        Util.Now = static () => new DateTime(2026, 12, 23, 10, 0, 0);
        var world = new World(3);
        Log.AddSink(log);
        try
        {
            var store = new SaveStore(Path.Combine(dir, "save"));
            world.Services.Register(store);
            world.Services.Register(new AssetStore(AssetsFolder.Locate()));
            // Apart from the log sink, this is the only difference between the two runs, so
            // unequal results point to the adverts.
            if (adverts)
            {
                world.Services.Register<IAdService>(new HouseAdService(new HouseAdSettings(HouseAdMode.House, TimeSpan.Zero)));
            }
            GameSetup.Register(world);
            world.LoadSceneNow(SceneNames.Logo);
            world.Step();
            var runner = new DayRunner(world);
            var days = new List<string>();
            for (var i = 0; i < 5; i++)
            {
                var day = runner.PlayDay();
                days.Add($"{day.Day}/{day.Round} won {day.Won} {day.Seconds}s kills {day.Kills} [{string.Join(",", day.KillsByRole)}] block {day.BlockHealth}");
            }
            // Read back from the store, so the totals compared are the ones that were really
            // saved.
            var saved = store.Load<GameData>("data")!;
            days.Add($"saved day {saved.day} gold {saved.gold} exp {saved.exp} meat {saved.meat}");
            return days;
        }
        finally
        {
            // The sink, the event listeners and the clock outlive the world, so they are undone
            // even when a day throws; otherwise they would leak into the next run.
            Log.RemoveSink(log);
            world.Dispose();
            EventUtil.Clear();
            Util.Now = static () => DateTime.Now;
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_scripted_days_watch_the_advert_after_day_4_and_play_exactly_as_without_adverts()
    {
        var withAds = new ThreadLog();
        var played = Play(adverts: true, withAds);
        var plain = Play(adverts: false, new ThreadLog());

        // Fails on no advert as well as on two: five days bring one, and it is also closed.
        Assert.Single(withAds.Containing("Showing interstitial ad."));
        Assert.Single(withAds.Containing("Interstitial ad full screen content closed."));
        Assert.Equal(plain, played);
    }
}
