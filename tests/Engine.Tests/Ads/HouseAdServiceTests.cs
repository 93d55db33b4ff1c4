/*
 * Tests the house adverts from parsing their setting through loading, showing, closing and paying.
 * Loads answer by callback on another thread, so the tests go through Await, which blocks until
 * the answer is in. From there the test thread plays the host: it advances service.OnScreen by
 * hand, so no test sits through an advert's seconds. One advert holds the screen at a time, and
 * closing it sets OnScreen back to null.
 */
using Barricade.Engine.Ads;
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Ads;

public class HouseAdServiceTests
{
    /// <summary>
    /// The load delay for these services, kept far below the five seconds Await is ready to wait.
    /// </summary>
    private static readonly TimeSpan Quick = TimeSpan.FromMilliseconds(20);

    private static HouseAdService Service(HouseAdMode mode = HouseAdMode.House) => new(new HouseAdSettings(mode, Quick));

    /// <summary>
    /// Makes a blocking call of a callback load and also returns the id of the thread that called
    /// back. The result is stored before the event is set and read only after the wait, so the
    /// waiting thread sees it complete.
    /// </summary>
    private static (T? Ad, AdError? Error, int Thread) Await<T>(Action<Action<T?, AdError?>> load) where T : class
    {
        using var done = new ManualResetEventSlim();
        (T? Ad, AdError? Error, int Thread) result = default;
        load((ad, error) =>
        {
            result = (ad, error, Environment.CurrentManagedThreadId);
            done.Set();
        });
        // Without a limit, a load that never answers would hang the test run instead of failing
        // it.
        Assert.True(done.Wait(TimeSpan.FromSeconds(5)), "the load never called back");
        return result;
    }

    /// <summary>
    /// If the load fails, Ad is null and passes through the cast, so the failure shows up at the
    /// caller's first use of the advert.
    /// </summary>
    private static HouseInterstitialAd LoadInterstitial(HouseAdService service) =>
        (HouseInterstitialAd)Await<IInterstitialAd>(cb => service.LoadInterstitial("unit/i", AdRequest.Empty(), cb)).Ad!;

    private static HouseRewardedAd LoadRewarded(HouseAdService service) =>
        (HouseRewardedAd)Await<IRewardedAd>(cb => service.LoadRewarded("unit/r", AdRequest.Empty(), cb)).Ad!;

    [Theory]
    [InlineData(null, HouseAdMode.House)]
    [InlineData("", HouseAdMode.House)]
    [InlineData("house", HouseAdMode.House)]
    [InlineData(" Slow ", HouseAdMode.Slow)]
    [InlineData("OFF", HouseAdMode.Off)]
    public void The_setting_picks_the_mode_and_house_is_the_default(string? value, HouseAdMode mode)
    {
        var settings = HouseAdSettings.Parse(value);
        Assert.Equal(mode, settings.Mode);
        // Slow has to hold a load back for at least three seconds; the other modes, off included,
        // stay under one.
        Assert.True(mode == HouseAdMode.Slow ? settings.LoadDelay >= TimeSpan.FromSeconds(3) : settings.LoadDelay < TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData("fast")]
    [InlineData("on")]
    public void An_unknown_setting_is_refused_naming_the_allowed_values(string value)
    {
        var error = Assert.Throws<AdSettingException>(() => HouseAdSettings.Parse(value));
        Assert.Equal($"BARRICADE_ADS must be house, off or slow, not '{value}'", error.Message);
    }

    [Fact]
    public void A_long_or_garbled_setting_is_echoed_cut_short_and_without_control_characters()
    {
        var error = Assert.Throws<AdSettingException>(() => HouseAdSettings.Parse("\u001b[31m" + new string('x', 5000)));
        // Forty characters of the value are kept: "?" in place of the escape character, the four
        // of "[31m" and 35 of the x's. The count in brackets is of the whole value, 1 + 4 + 5000 =
        // 5005.
        Assert.Equal($"BARRICADE_ADS must be house, off or slow, not '?[31m{new string('x', 35)}…' (5005 characters)", error.Message);
    }

    [Fact]
    public void Loads_answer_on_a_worker_thread_with_the_unit_in_the_response_or_with_an_error()
    {
        var house = Service();
        var loaded = Await<IRewardedAd>(cb => house.LoadRewarded("unit/daily", AdRequest.Empty(), cb));
        Assert.NotEqual(Environment.CurrentManagedThreadId, loaded.Thread);
        Assert.Null(loaded.Error);
        Assert.True(loaded.Ad!.CanShowAd());
        Assert.Contains("UnitId: unit/daily", loaded.Ad.GetResponseInfo().ToString());

        // With adverts off the load still calls back, with an error and no advert, so a caller
        // waiting for an answer is not left hanging.
        var off = Await<IInterstitialAd>(cb => Service(HouseAdMode.Off).LoadInterstitial("unit/i", AdRequest.Empty(), cb));
        Assert.Null(off.Ad);
        Assert.Equal(AdError.NETWORK_ERROR, off.Error!.Code);
        Assert.Contains("No network connection", off.Error.ToString());

        // The service is in house mode here, so it is the blank unit alone that makes the load
        // fail.
        var noUnit = Await<IInterstitialAd>(cb => house.LoadInterstitial(" ", AdRequest.Empty(), cb));
        Assert.Equal(AdError.INVALID_REQUEST, noUnit.Error!.Code);
    }

    [Fact]
    public void An_interstitial_closes_only_once_its_three_seconds_have_passed()
    {
        var service = Service();
        var ad = LoadInterstitial(service);
        var closed = 0;
        ad.OnAdFullScreenContentClosed += () => closed++;
        ad.Show();
        var showing = service.OnScreen!;
        Assert.False(ad.CanShowAd());
        Assert.Equal(3, showing.SecondsLeft);

        // At 60 steps a second, 179 steps leave a sixtieth of a second of the three. SecondsLeft
        // rounds that up to 1, so it reads 0 only when closing is allowed.
        for (var i = 0; i < 179; i++)
        {
            showing.Advance(GameTime.FixedStep);
        }
        Assert.Equal(1, showing.SecondsLeft);
        Assert.False(showing.TryClose());
        Assert.Same(showing, service.OnScreen);

        showing.Advance(GameTime.FixedStep);
        Assert.Equal(0, showing.SecondsLeft);
        Assert.True(showing.TryClose());
        // A second close answers false and raises no event, which is why closed is still 1 below.
        Assert.False(showing.TryClose());
        Assert.Null(service.OnScreen);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// 300 steps make five seconds. At 299 the advert can already be closed but pays nothing, and
    /// 900 shows that running on does not pay again.
    /// </summary>
    [Theory]
    [InlineData(299, 0)]
    [InlineData(300, 1)]
    [InlineData(900, 1)]
    public void A_rewarded_advert_pays_once_when_its_five_seconds_are_over_and_not_when_closed_early(int steps, int rewards)
    {
        var service = Service();
        var ad = LoadRewarded(service);
        var paid = 0;
        var closed = 0;
        ad.OnAdFullScreenContentClosed += () => closed++;
        ad.Show(_ => paid++);
        var showing = service.OnScreen!;
        for (var i = 0; i < steps; i++)
        {
            showing.Advance(GameTime.FixedStep);
        }
        Assert.True(showing.TryClose());
        // Time that passes after closing must not pay: in the 299 case these ten seconds would
        // otherwise carry the advert over its mark.
        showing.Advance(10f);
        Assert.Equal(rewards, paid);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_advert_shown_twice_or_over_another_or_destroyed_fails_to_open()
    {
        var service = Service();
        var first = LoadInterstitial(service);
        var second = LoadRewarded(service);
        var third = LoadInterstitial(service);
        var failures = new List<int>();
        foreach (var ad in new HouseAd[] { first, second, third })
        {
            ad.OnAdFullScreenContentFailed += e => failures.Add(e.Code);
        }
        Assert.NotEqual(first.Sequence, third.Sequence);

        first.Show();
        // The first advert holds the screen, so this one fails as busy. It is not used up by that
        // and can still be shown later.
        second.Show(_ => { });
        Assert.Same(first, service.OnScreen!.Ad);
        Assert.True(second.CanShowAd());

        // Closing the first advert frees the screen, so the failures that follow come from the
        // adverts themselves and not from a busy screen.
        service.OnScreen.Advance(3f);
        service.OnScreen.TryClose();
        first.Show();
        third.Destroy();
        Assert.False(third.CanShowAd());
        third.Show();

        // In order: the second over the first, the first shown again, and the third after Destroy,
        // which gives the same code as an advert already shown.
        Assert.Equal(new[] { AdError.SCREEN_BUSY, AdError.ALREADY_SHOWN, AdError.ALREADY_SHOWN }, failures);
        Assert.Null(service.OnScreen);
    }
}
