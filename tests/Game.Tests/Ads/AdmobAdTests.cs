/*
 * Tests the game's advert manager from loading to showing, reward, closing and loading again. Most
 * tests build an AdWorld, wait for or answer the loads, show an advert, and step the world so that
 * queued callbacks run on the game thread. Results are read from readiness, the time scale, the
 * listener's count and the log, where the number of "Loading" lines tells how many requests were
 * made. Three kinds of service stand behind the manager: the house service with threaded loads,
 * one that answers at once, and one the test answers by hand.
 */
using Barricade.Ads;
using Barricade.Battle;
using Barricade.Content.Battle;
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;

namespace Barricade.Game.Tests.Ads;

public class AdmobAdTests
{
    private sealed class Listener : IAdRewardListener
    {
        /// <summary>
        /// A count rather than a flag, so that a reward paid twice is seen.
        /// </summary>
        public int Rewards;

        public void OnRewardGet() => Rewards++;
    }

    [Fact]
    public void At_start_the_three_adverts_load_and_their_handlers_run_on_the_game_thread_in_the_step_after_the_loads_finish()
    {
        using var ads = new AdWorld();
        Assert.Equal(1, ads.Logged("Loading the interstitial ad."));
        Assert.Equal(2, ads.Logged("Loading the rewarded ad."));

        // Let the worker threads finish without stepping: their answers wait in the queue.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        // Three answers are due, one interstitial and two rewarded. The loop must not step the
        // world, since a step would run them and the checks below could not see them waiting.
        while (ads.World.GameThread.PendingCount < 3)
        {
            Assert.True(DateTime.UtcNow < deadline, "the loads never finished");
            Thread.Sleep(1);
        }
        Assert.Null(ads.Ads.gameOverAd);
        Assert.False(ads.Ads.IsAdReady(AdmobAd.DAILY));
        Assert.Equal(0, ads.Logged("loaded with response"));

        var stepsBefore = ads.World.Time.FrameCount;
        ads.World.Step();

        Assert.NotNull(ads.Ads.gameOverAd);
        Assert.True(ads.Ads.IsAdReady(AdmobAd.DAILY));
        Assert.True(ads.Ads.IsAdReady(AdmobAd.DIAMOND));
        // A key that names no advert is simply not ready.
        Assert.False(ads.Ads.IsAdReady("shop"));
        Assert.NotSame(ads.Ads.dailyRewardedAd, ads.Ads.diamondRewardedAd);
        var handled = ads.Sink.Containing("loaded with response : ");
        Assert.Equal(3, handled.Count);
        // The test thread calls Step, so handlers run by the step carry this thread's id, while a
        // handler run by a loader would carry another.
        Assert.All(handled, line => Assert.Equal(Environment.CurrentManagedThreadId, line.Thread));
        Assert.Single(ads.Sink.Containing("Interstitial ad loaded with response : { ResponseId: house-"));
        Assert.Equal(2, ads.Sink.Containing("Rewarded ad loaded with response : { ResponseId: house-").Count);
        Assert.Equal(stepsBefore + 1, ads.World.Time.FrameCount);
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_the_retry_time_and_not_before()
    {
        using var ads = new AdWorld(HouseAdMode.Off);
        // The loads fail on their own threads, so on a busy machine the three failures land on different
        // steps: each retry counts from its own failure, and the earliest failure sets the first retry.
        ads.StepUntil(() => ads.Logged("failed to load an ad with error : ") >= 1, "the first load has failed");
        var firstFailure = ads.World.Time.Time;
        ads.StepUntil(() => ads.Logged("failed to load an ad with error : ") == 3, "the three loads have failed");

        // Short of the retry time nothing new is asked for; once it has passed all three are asked again.
        while (ads.World.Time.Time < firstFailure + AdmobAd.LOAD_RETRY_SECONDS - 3f / 60f)
        {
            ads.World.Step();
        }
        Assert.Equal(1, ads.Logged("Loading the interstitial ad."));
        Assert.Equal(2, ads.Logged("Loading the rewarded ad."));
        // Failures add up in the log: three from the start and three from the retries make six.
        ads.StepUntil(() => ads.Logged("failed to load an ad with error : ") == 6, "the retried loads have failed again");
        Assert.Equal(2, ads.Logged("Loading the interstitial ad."));
        Assert.Equal(4, ads.Logged("Loading the rewarded ad."));
        Assert.False(ads.Ads.IsAdReady(AdmobAd.DAILY));
    }

    [Fact]
    public void With_no_network_each_load_logs_its_error_once_nothing_is_ready_and_nothing_shows()
    {
        using var ads = new AdWorld(HouseAdMode.Off);
        ads.StepUntil(() => ads.Logged("failed to load an ad with error : ") == 3, "the three loads have failed");
        // Sixty steps are one second of game time, which is too short for a retry, so the
        // interstitial's loading line still appears once below.
        ads.World.Step(60);

        var interstitial = ads.Sink.Containing("interstitial ad failed to load an ad with error : Code: 2, Domain: house, Message: No network connection");
        var rewarded = ads.Sink.Containing("Rewarded ad failed to load an ad with error : Code: 2");
        Assert.Single(interstitial);
        Assert.Equal(2, rewarded.Count);
        Assert.All(interstitial.Concat(rewarded), line => Assert.Equal(LogLevel.Error, line.Entry.Level));
        Assert.Equal(1, ads.Logged("Loading the interstitial ad."));
        Assert.False(ads.Ads.IsAdReady(AdmobAd.DAILY));
        Assert.False(ads.Ads.IsAdReady(AdmobAd.DIAMOND));

        var listener = new Listener();
        // The total number of messages is kept so that the two calls below are shown to log
        // nothing at all, not even an error.
        var before = ads.Sink.Messages.Count;
        ads.Ads.ShowRewardAd(AdmobAd.DAILY, listener);
        ads.Ads.ShowRewardAd("shop", listener);
        // A rewarded advert pays after about 300 steps, so 400 would be enough to reveal one that
        // had opened unseen.
        ads.World.Step(400);
        Assert.Equal(0, listener.Rewards);
        Assert.Equal(before, ads.Sink.Messages.Count);
        Assert.Equal(1f, ads.World.Time.TimeScale);
        Assert.False(ads.Screen.cover!.ActiveSelf);
    }

    [Fact]
    public void A_rewarded_advert_closed_after_its_reward_pays_once_then_the_same_kind_is_loaded_again()
    {
        using var ads = new AdWorld();
        ads.WaitForAllLoads();
        var listener = new Listener();
        var shown = ads.Ads.diamondRewardedAd;
        ads.Ads.ShowRewardAd(AdmobAd.DIAMOND, listener);
        // Showing an advert uses it up at once, before any step, and leaves the other rewarded
        // kind ready.
        Assert.False(ads.Ads.IsAdReady(AdmobAd.DIAMOND));
        Assert.True(ads.Ads.IsAdReady(AdmobAd.DAILY));
        Assert.Equal(0f, ads.World.Time.TimeScale);

        // At 60 steps a second 300 steps are five seconds. The reward is still unpaid after them
        // and arrives with the next step.
        ads.World.Step(300);
        Assert.Equal(0, listener.Rewards);
        ads.World.Step();
        Assert.Equal(1, listener.Rewards);

        ads.Tap(ads.Screen.btnClose!);
        // The close handler is queued like the load answers, so it needs a step to run. It then
        // asks for a new advert: two requests at the start and this one make three.
        ads.World.Step();
        Assert.Equal(1, ads.Logged("Rewarded ad full screen content closed."));
        Assert.Equal(3, ads.Logged("Loading the rewarded ad."));
        Assert.Equal(1f, ads.World.Time.TimeScale);
        ads.StepUntil(() => ads.Ads.IsAdReady(AdmobAd.DIAMOND), "a fresh diamond advert is loaded");
        Assert.NotSame(shown, ads.Ads.diamondRewardedAd);
        // Neither closing the advert nor loading the next one pays again.
        Assert.Equal(1, listener.Rewards);
    }

    [Fact]
    public void Fast_forward_does_not_shorten_the_countdown_of_a_rewarded_advert()
    {
        using var ads = new AdWorld();
        ads.WaitForAllLoads();
        ads.World.Time.GameSpeed = 2f;
        var listener = new Listener();
        ads.Ads.ShowRewardAd(AdmobAd.DAILY, listener);

        // Twice the steps per second: ten seconds' worth of steps make the five real seconds.
        ads.World.Step(599);
        Assert.Equal(0, listener.Rewards);
        ads.World.Step(2);
        Assert.Equal(1, listener.Rewards);
    }

    /// <summary>A service that reports one advert's reward twice, as a faulty network might.</summary>
    private sealed class StutteringService : IAdService
    {
        /// <summary>
        /// This service calls back inside each call and uses no thread, so tests with it need no
        /// waiting.
        /// </summary>
        public void Initialize(Action onInitialized) => onInitialized();

        public void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
            onLoaded(null, new AdError(AdError.NETWORK_ERROR, "test", "none"));

        public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) => onLoaded(new Ad(), null);

        private sealed class Ad : IRewardedAd
        {
            /// <summary>
            /// An advert can be shown once, so after a showing only a newly loaded one can make the
            /// kind ready again.
            /// </summary>
            private bool _shown;

            public event Action? OnAdFullScreenContentClosed;

            /// <summary>
            /// The interface demands this event, but this advert never fails to open, so its
            /// handlers are not kept.
            /// </summary>
            public event Action<AdError>? OnAdFullScreenContentFailed
            {
                add { }
                remove { }
            }

            public bool CanShowAd() => !_shown;

            public ResponseInfo GetResponseInfo() => new("r", "test", "u", 0);

            public void Destroy() { }

            public void Show(Action<AdReward> onReward)
            {
                _shown = true;
                // Both rewards and the closing are reported before Show returns, so the second
                // reward comes while the advert still counts as open.
                onReward(new AdReward("reward", 1));
                onReward(new AdReward("reward", 1));
                OnAdFullScreenContentClosed?.Invoke();
            }
        }
    }

    [Fact]
    public void A_reward_reported_twice_reaches_the_listener_once()
    {
        using var ads = new AdWorld(service: new StutteringService());
        Assert.True(ads.Ads.IsAdReady(AdmobAd.DAILY));
        var listener = new Listener();
        ads.Ads.ShowRewardAd(AdmobAd.DAILY, listener);
        // The steps let the queued callbacks run. The reload is answered at once, so the daily
        // advert is ready again by the end.
        ads.World.Step(3);
        Assert.Equal(1, listener.Rewards);
        Assert.Equal(1f, ads.World.Time.TimeScale);
        Assert.True(ads.Ads.IsAdReady(AdmobAd.DAILY));
    }

    [Fact]
    public void The_game_over_interstitial_waits_for_the_result_then_holds_time_and_closes_on_Esc_only_after_three_seconds()
    {
        using var ads = new AdWorld();
        ads.WaitForAllLoads();
        ads.Data.day = 6;
        var canvas = UiNodes.Canvas(ads.World, "BattleCanvas");
        var scene = new GameScene { success = true, gold = 40 };
        var over = GameOverPanel.Build(canvas, scene);
        var pause = PausePanel.Build(canvas, scene);
        over.Entity.SetActive(true);
        ads.World.Step(30);

        // The result is the player's to read first: nothing covers it until the player leaves it.
        Assert.Equal(0, ads.Logged("Showing interstitial ad."));
        Assert.False(ads.Screen.cover!.ActiveSelf);
        Assert.Equal("x40", over.txtGold!.Value);

        ads.Tap(over.Entity, "HomeButton");
        Assert.Equal(1, ads.Logged("Showing interstitial ad."));
        // The battle's gold is paid in when the player leaves the panel, without waiting for the
        // advert to close.
        Assert.Equal(GameData.NEW_PLAYER_GOLD + 40UL, ads.Data.gold);
        ads.World.Step();
        Assert.True(ads.Screen.cover.ActiveSelf);
        Assert.Equal("3", ads.Screen.txtCountdown!.Value);
        Assert.False(ads.Screen.btnClose!.Interactable);
        Assert.False(ads.Screen.escHint!.ActiveSelf);
        // World time stops while the advert covers the screen, yet the countdown goes on. It must
        // therefore not depend on the scaled time.
        var frozen = ads.World.Time.Time;

        // Esc is ignored until the countdown ends, and Space must not reach the pause panel behind
        // the advert.
        ads.PressKey(Keys.Escape);
        Assert.True(ads.Screen.cover.ActiveSelf);
        ads.PressKey(Keys.Space);
        Assert.False(pause.IsPaused);
        // Together with the steps already taken since the advert opened, these bring the countdown
        // to the end of its three seconds.
        ads.World.Step(177);
        Assert.Equal(frozen, ads.World.Time.Time);
        Assert.True(ads.Screen.btnClose.Interactable);
        // Once Esc works its hint shows, and the finished countdown leaves no tick behind that looks like a button.
        Assert.True(ads.Screen.escHint.ActiveSelf);
        Assert.False(ads.Screen.countdown!.ActiveSelf);

        ads.PressKey(Keys.Escape);
        Assert.False(ads.Screen.cover.ActiveSelf);
        // The Esc that closes the advert is used up by it; if it also reached the pause panel, the
        // game would be paused as the advert went away.
        Assert.False(pause.IsPaused);
        ads.World.Step();
        Assert.Equal(1, ads.Logged("Interstitial ad full screen content closed."));
        // One request at the start and one after closing make two.
        Assert.Equal(2, ads.Logged("Loading the interstitial ad."));
        Assert.True(ads.World.Time.Time > frozen);
    }

    [Fact]
    public void Without_an_advert_the_game_over_panel_logs_not_ready_and_carries_on()
    {
        using var ads = new AdWorld(HouseAdMode.Off);
        ads.Data.day = 9;
        var canvas = UiNodes.Canvas(ads.World, "BattleCanvas");
        var scene = new GameScene { success = false, meat = 7 };
        var over = GameOverPanel.Build(canvas, scene);
        over.Entity.SetActive(true);
        ads.World.Step();
        Assert.Equal("x7", over.txtMeat!.Value);

        ads.Tap(over.Entity, "HomeButton");
        Assert.Single(ads.Sink.Containing("Interstitial ad is not ready yet."), l => l.Entry.Level == LogLevel.Error);
        Assert.False(ads.Screen.cover!.ActiveSelf);
        Assert.Equal(1f, ads.World.Time.TimeScale);
        // The meat is paid in even though no advert could be shown, so a missing advert costs the
        // player nothing.
        Assert.Equal(7UL, ads.Data.meat);
    }

    [Fact]
    public void An_answer_to_an_outdated_load_is_destroyed_and_the_newer_advert_kept()
    {
        var service = new ManualAdService();
        using var ads = new AdWorld(service: service);
        // Requests wait in the order they were made, and Answer takes an index into this list.
        Assert.Equal(new[] { "house/interstitial/game-over", "house/rewarded/daily", "house/rewarded/diamond" }, service.PendingUnits);

        // This second daily request joins the list at index 3, while the first still waits at
        // index 1.
        ads.Ads.LoadRewardAd(AdmobAd.DAILY);
        // The newer request is answered first. Taking out the last entry leaves index 1 pointing
        // at the outdated one, whose answer then arrives late and must not replace the newer
        // advert.
        var newer = service.Answer(3);
        var older = service.Answer(1);
        ads.World.Step();

        Assert.Same(newer, ads.Ads.dailyRewardedAd);
        Assert.True(older.Destroyed);
        Assert.False(newer.Destroyed);
        Assert.True(ads.Ads.IsAdReady(AdmobAd.DAILY));
    }

    [Fact]
    public void An_advert_that_fails_to_open_logs_its_error_lets_time_run_and_loads_again()
    {
        var service = new ManualAdService();
        using var ads = new AdWorld(service: service);
        // An answered request leaves the list, so index 0 is first the interstitial and then the
        // daily advert. The diamond request stays unanswered.
        service.Answer(0, failsToOpen: true);
        service.Answer(0, failsToOpen: true);
        ads.World.Step();

        ads.Ads.ShowInterstitialAd();
        // No listener is given, so showing and failing must both work with null.
        ads.Ads.ShowRewardAd(AdmobAd.DAILY, null);
        // Time is held as soon as the adverts are shown. The failures are handled only in the next
        // step, which lets it run again.
        Assert.Equal(0f, ads.World.Time.TimeScale);
        ads.World.Step();

        Assert.Single(ads.Sink.Containing("Interstitial ad failed to open full screen content with error : Code: 0, Domain: manual, Message: the screen is gone"));
        Assert.Single(ads.Sink.Containing("Rewarded ad failed to open full screen content with error : Code: 0"));
        Assert.Equal(1f, ads.World.Time.TimeScale);
        Assert.False(ads.Ads.IsAdOnScreen);
        // The diamond request from the start is still first. The two new requests follow in the
        // order in which their adverts failed.
        Assert.Equal(new[] { "house/rewarded/diamond", "house/interstitial/game-over", "house/rewarded/daily" }, service.PendingUnits);
    }
}
