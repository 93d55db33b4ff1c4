/*
 * Checks when leaving a battle result through its home button brings up an interstitial advert.
 * The theory plays a whole evening in one AdWorld, so whatever the pacing remembers carries over
 * from battle to battle, and it tells a shown advert by a rise in the count of one log line. The
 * fact uses a ManualAdService instead, whose loads stay pending until the test answers them, to
 * see what a tap with no advert loaded does to the next result.
 */
using Barricade.Content;
using Barricade.Battle;
using Barricade.Content.Battle;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Ads;

public class AdvertPacingTests
{
    /// <summary>
    /// An evening of battles, each left through the result's home button: the record's day and round as
    /// the result leaves them, whether the day was won, seconds of play before it, and whether the advert shows.
    /// </summary>
    public static TheoryData<string, (int Day, int Round, bool Won, int Seconds, bool Shows)[]> Evenings => new()
    {
        {
            "a new player's first three days show none, the fourth shows one",
            [(2, 0, true, 0, false), (3, 0, true, 0, false), (4, 0, true, 400, false), (4, 0, false, 0, true)]
        },
        {
            "never in two battles running, even long apart",
            [(8, 0, false, 0, true), (8, 0, false, 400, false), (9, 0, true, 0, true)]
        },
        {
            "no more than one in three minutes of play",
            [(8, 0, false, 0, true), (9, 0, true, 10, false), (10, 0, true, 150, false), (11, 0, true, 30, true)]
        },
        {
            "day 30 and a later round's first days are past the new player's",
            [(1, 1, true, 0, true), (2, 1, false, 0, false), (2, 1, false, 200, true)]
        },
    };

    [Theory]
    [MemberData(nameof(Evenings))]
    public void The_game_over_advert_follows_the_pacing_rule(string evening, (int Day, int Round, bool Won, int Seconds, bool Shows)[] battles)
    {
        using var ads = new AdWorld();
        ads.WaitForAllLoads();
        var canvas = UiNodes.Canvas(ads.World, "BattleCanvas");
        for (var i = 0; i < battles.Length; i++)
        {
            var (day, round, won, seconds, shows) = battles[i];
            // Seconds become steps at 60 to the second. In the third evening the waits after the
            // first advert add up to 10 + 150 = 160 seconds, still under three minutes, then to
            // 190, when the next one shows.
            ads.World.Step(seconds * 60);
            ads.Data.day = day;
            ads.Data.round = round;
            var over = GameOverPanel.Build(canvas, new GameScene { success = won, gold = 5 });
            over.Entity.SetActive(true);
            ads.World.Step();
            // The log keeps lines from earlier battles, so the count is taken just before the tap
            // and only a rise counts.
            var before = ads.Logged("Showing interstitial ad.");

            ads.Tap(over.Entity, "HomeButton");

            Assert.True((ads.Logged("Showing interstitial ad.") > before) == shows, $"{evening}: battle {i + 1} {(shows ? "showed no" : "showed an")} advert");
            Assert.True(ads.Screen.cover!.ActiveSelf == false || shows);
            if (shows)
            {
                // A shown advert has to be closed and its successor loaded before the next battle,
                // or a missing advert there could come from loading and not from pacing.
                ads.World.Step(181);
                ads.PressKey(Keys.Escape);
                ads.StepUntil(() => ads.Ads.IsInterstitialReady, "the next interstitial is loaded");
            }
            over.Entity.SetActive(false);
        }
    }

    [Fact]
    public void An_advert_that_was_not_ready_does_not_use_up_the_turn()
    {
        var service = new ManualAdService();
        using var ads = new AdWorld(service: service);
        var canvas = UiNodes.Canvas(ads.World, "BattleCanvas");
        ads.Data.day = 12;

        var first = GameOverPanel.Build(canvas, new GameScene { success = false });
        first.Entity.SetActive(true);
        ads.World.Step();
        ads.Tap(first.Entity, "HomeButton");
        Assert.Equal(1, ads.Logged("Interstitial ad is not ready yet."));
        first.Entity.SetActive(false);

        service.Answer(0);
        ads.World.Step();
        // No play time passes between the two results. Had the first tap counted as an advert, the
        // rule against two battles running would keep this one from showing.
        var second = GameOverPanel.Build(canvas, new GameScene { success = false });
        second.Entity.SetActive(true);
        ads.World.Step();
        ads.Tap(second.Entity, "HomeButton");
        Assert.Equal(1, ads.Logged("Showing interstitial ad."));
    }
}
