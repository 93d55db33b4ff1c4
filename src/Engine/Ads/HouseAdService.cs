using System.Diagnostics;

namespace Barricade.Engine.Ads;

/// <summary>
/// The desktop game's own advertising service: it serves house adverts that the game draws from
/// its own art. Loads complete on a worker thread after the settings' delay, as a network's
/// would, and call back there; an advert shown becomes <see cref="OnScreen"/> until it closes.
/// Everything but the loads runs on the game thread.
/// </summary>
public sealed class HouseAdService : IAdService
{
    public const string DOMAIN = "house";

    private int _sequence;

    public HouseAdService(HouseAdSettings settings)
    {
        Settings = settings;
    }

    public HouseAdSettings Settings { get; }

    /// <summary>The advert covering the screen, or null.</summary>
    public HouseAdShowing? OnScreen { get; private set; }

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        Task.Run(onInitialized);
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Load(unitId, request, (info, n) => new HouseInterstitialAd(this, info, n), onLoaded);
    }

    public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Load(unitId, request, (info, n) => new HouseRewardedAd(this, info, n), onLoaded);
    }

    private void Load<T>(string unitId, AdRequest request, Func<ResponseInfo, int, T> make, Action<T?, AdError?> onLoaded)
        where T : class
    {
        var delay = Settings.LoadDelay;
        var mode = Settings.Mode;
        Task.Run(async () =>
        {
            var watch = Stopwatch.StartNew();
            await Task.Delay(delay).ConfigureAwait(false);
            if (string.IsNullOrWhiteSpace(unitId) || request is null)
            {
                onLoaded(null, new AdError(AdError.INVALID_REQUEST, DOMAIN, "The request names no ad unit."));
            }
            else if (mode == HouseAdMode.Off)
            {
                onLoaded(null, new AdError(AdError.NETWORK_ERROR, DOMAIN, "No network connection (" + HouseAdSettings.VARIABLE + "=off)."));
            }
            else
            {
                var n = Interlocked.Increment(ref _sequence);
                var info = new ResponseInfo(DOMAIN + "-" + n, nameof(HouseAdService), unitId, (int)watch.ElapsedMilliseconds);
                onLoaded(make(info, n), null);
            }
        });
    }

    internal void Present(HouseAd ad, Action<AdReward>? onReward) => OnScreen = new HouseAdShowing(this, ad, onReward);

    internal void EndShowing(HouseAdShowing showing)
    {
        if (OnScreen == showing)
        {
            OnScreen = null;
        }
    }

    internal void Forget(HouseAd ad)
    {
        if (OnScreen is { } showing && showing.Ad == ad)
        {
            showing.Abandon();
            OnScreen = null;
        }
    }
}
