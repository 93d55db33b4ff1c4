using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;

namespace Barricade.Ads;

/// <summary>
/// The game's gateway to the advertising service: keeps the game-over interstitial and the
/// "daily" and "diamond" rewarded adverts loaded, shows them on request and passes a reward to
/// the panel that asked. Every callback of the service is handed to the game thread first.
/// Game time stands still from a show until the advert has closed or failed to open.
/// </summary>
public sealed class AdmobAd : SingletonManager<AdmobAd>
{
    public const string DAILY = "daily";
    public const string DIAMOND = "diamond";

    private const string LOG = "ads";

    /// <summary>
    /// Null until a load succeeds. A shown advert stays in its slot until the load that follows its
    /// closing or failure destroys it.
    /// </summary>
    public IInterstitialAd? gameOverAd;
    public IRewardedAd? dailyRewardedAd;
    public IRewardedAd? diamondRewardedAd;
    public string gameOverUnitId = "house/interstitial/game-over";
    public string dayRewardUnitId = "house/rewarded/daily";
    public string diamondRewardUnitId = "house/rewarded/diamond";

    private IAdService? _service;

    // A load answered after a newer one was asked for brings an advert nobody holds: it is destroyed.
    private int _interstitialRequest, _dailyRequest, _diamondRequest;

    private AdLoadState _dailyState = AdLoadState.Unavailable;
    private AdLoadState _diamondState = AdLoadState.Unavailable;

    /// <summary>
    /// Counts shows rather than flagging one, so overlapping adverts release time only when the
    /// last has ended.
    /// </summary>
    private int _showsOpen;
    private float _scaleBefore = 1f;

    /// <summary>
    /// A load that failed (no network, say) is tried again after this many seconds of game time, so
    /// adverts come back while the game runs instead of only at its next start.
    /// </summary>
    public const float LOAD_RETRY_SECONDS = 60f;

    /// <summary>How often the game-over advert may show; it lives as long as the run does.</summary>
    public readonly AdvertPacing pacing = new();

    /// <summary>A game-over advert is loaded and would show now.</summary>
    public bool IsInterstitialReady => gameOverAd is { } ad && ad.CanShowAd();

    /// <summary>A game-over advert was asked for and the service has not answered yet.</summary>
    public bool IsInterstitialLoading { get; private set; }

    /// <summary>An advert was shown and has not yet reported closed or failed to open.</summary>
    public bool IsAdOnScreen => _showsOpen > 0;

    protected override void OnManagerStart()
    {
        _service = World.Services.TryGet<IAdService>();
        if (_service is null)
        {
            Log.Warn(LOG, "No advertising service is registered; no advert will load.");
            return;
        }
        _service.Initialize(static () => { });
        LoadInterstitialAd();
        LoadRewardAd(DAILY);
        LoadRewardAd(DIAMOND);
    }

    /// <summary>
    /// Removal during a show would leave the world at time scale 0, so the saved scale is put back.
    /// With the count at zero, a late close report no longer touches the time scale.
    /// </summary>
    protected override void OnRemove()
    {
        if (_showsOpen > 0)
        {
            _showsOpen = 0;
            World.Time.TimeScale = _scaleBefore;
        }
        base.OnRemove();
    }

    public void LoadInterstitialAd()
    {
        // The held advert is destroyed even when no service exists to supply another.
        if (gameOverAd is not null)
        {
            gameOverAd.Destroy();
            gameOverAd = null;
        }
        Log.Info(LOG, "Loading the interstitial ad.");
        if (_service is null)
        {
            return;
        }
        // Makes earlier requests stale. If request 1 is still pending when 2 is sent, the answer
        // to 1 no longer matches and its advert is destroyed.
        var request = ++_interstitialRequest;
        IsInterstitialLoading = true;
        // Taken here so that the service's callback, which may run on another thread, only posts
        // to the queue and leaves the manager's state alone.
        var queue = World.GameThread;
        _service.LoadInterstitial(gameOverUnitId, AdRequest.Empty(), (ad, error) => queue.Post(() => OnInterstitialLoaded(request, ad, error)));
    }

    public void ShowInterstitialAd()
    {
        if (gameOverAd is not { } ad || !ad.CanShowAd())
        {
            Log.Error(LOG, "Interstitial ad is not ready yet.");
            return;
        }
        Log.Info(LOG, "Showing interstitial ad.");
        // Time is held before Show, so a close or failure report finds a hold to release.
        HoldTime();
        ad.Show();
    }

    public void LoadRewardAd(string type)
    {
        if (!IsKind(type))
        {
            return;
        }
        if (Slot(type) is { } old)
        {
            old.Destroy();
            SetSlot(type, null);
        }
        Log.Info(LOG, "Loading the rewarded ad.");
        if (_service is null)
        {
            return;
        }
        SetState(type, AdLoadState.Loading);
        var request = type == DAILY ? ++_dailyRequest : ++_diamondRequest;
        var unitId = type == DAILY ? dayRewardUnitId : diamondRewardUnitId;
        var queue = World.GameThread;
        _service.LoadRewarded(unitId, AdRequest.Empty(), (ad, error) => queue.Post(() => OnRewardedLoaded(type, request, ad, error)));
    }

    /// <summary>Shows the advert of that kind if it can be shown; its reward reaches the listener once.</summary>
    public void ShowRewardAd(string type, IAdRewardListener? listener)
    {
        // An unknown kind, an empty slot or an expired advert ends here silently: time is not held
        // and the listener hears nothing.
        if (!IsKind(type) || Slot(type) is not { } ad || !ad.CanShowAd())
        {
            return;
        }
        var queue = World.GameThread;
        // Belongs to this one show; the local function captures it, so the next show can pay
        // again.
        var paid = false;
        void Pay()
        {
            // A service that reports one advert's reward twice still pays once.
            if (paid)
            {
                return;
            }
            paid = true;
            listener?.OnRewardGet();
        }
        HoldTime();
        // The reward is posted separately from the closed event, so closing an advert without
        // earning it releases time but pays nothing.
        ad.Show(_ => queue.Post(Pay));
    }

    public bool IsAdReady(string type) => IsKind(type) && Slot(type) is { } ad && ad.CanShowAd();

    /// <summary>What the rewarded advert of that kind is doing, for the buttons that offer it.</summary>
    public AdLoadState RewardState(string type)
    {
        if (IsAdReady(type))
        {
            return AdLoadState.Ready;
        }
        var state = type == DAILY ? _dailyState : type == DIAMOND ? _diamondState : AdLoadState.Unavailable;
        // One that was loaded and is now on screen or spent is asked for again as soon as it closes.
        return state == AdLoadState.Ready ? AdLoadState.Loading : state;
    }

    private void OnInterstitialLoaded(int request, IInterstitialAd? ad, AdError? error)
    {
        if (!IsAlive || request != _interstitialRequest)
        {
            ad?.Destroy();
            return;
        }
        IsInterstitialLoading = false;
        if (ad is null || error is not null)
        {
            Log.Error(LOG, "interstitial ad failed to load an ad with error : " + Describe(error));
            ad?.Destroy();
            Invoke(LoadInterstitialAd, LOAD_RETRY_SECONDS);
            return;
        }
        Log.Info(LOG, "Interstitial ad loaded with response : " + ad.GetResponseInfo());
        var queue = World.GameThread;
        ad.OnAdFullScreenContentClosed += () => queue.Post(OnInterstitialClosed);
        ad.OnAdFullScreenContentFailed += e => queue.Post(() => OnInterstitialFailedToOpen(e));
        gameOverAd = ad;
    }

    private void OnInterstitialClosed()
    {
        Log.Info(LOG, "Interstitial ad full screen content closed.");
        // Time is released first, then the load destroys the spent advert and asks for the next.
        ReleaseTime();
        LoadInterstitialAd();
    }

    private void OnInterstitialFailedToOpen(AdError error)
    {
        Log.Error(LOG, "Interstitial ad failed to open full screen content with error : " + error);
        ReleaseTime();
        LoadInterstitialAd();
    }

    private void OnRewardedLoaded(string type, int request, IRewardedAd? ad, AdError? error)
    {
        if (!IsAlive || request != (type == DAILY ? _dailyRequest : _diamondRequest))
        {
            ad?.Destroy();
            return;
        }
        if (ad is null || error is not null)
        {
            Log.Error(LOG, "Rewarded ad failed to load an ad with error : " + Describe(error));
            ad?.Destroy();
            SetState(type, AdLoadState.Failed);
            Invoke(() => LoadRewardAd(type), LOAD_RETRY_SECONDS);
            return;
        }
        Log.Info(LOG, "Rewarded ad loaded with response : " + ad.GetResponseInfo());
        var queue = World.GameThread;
        ad.OnAdFullScreenContentClosed += () => queue.Post(() => OnRewardedClosed(type));
        ad.OnAdFullScreenContentFailed += e => queue.Post(() => OnRewardedFailedToOpen(type, e));
        SetSlot(type, ad);
        SetState(type, AdLoadState.Ready);
    }

    private void SetState(string type, AdLoadState state)
    {
        if (type == DAILY)
        {
            _dailyState = state;
        }
        else
        {
            _diamondState = state;
        }
    }

    private void OnRewardedClosed(string type)
    {
        Log.Info(LOG, "Rewarded ad full screen content closed.");
        ReleaseTime();
        LoadRewardAd(type);
    }

    private void OnRewardedFailedToOpen(string type, AdError error)
    {
        Log.Error(LOG, "Rewarded ad failed to open full screen content with error : " + error);
        ReleaseTime();
        LoadRewardAd(type);
    }

    private void HoldTime()
    {
        // Only the first show saves the scale. With scale 1 and two shows, the first saves 1 and
        // sets 0; the second just raises the count to 2. Saving again would store 0 and time would
        // never restart.
        if (_showsOpen++ == 0)
        {
            _scaleBefore = World.Time.TimeScale;
            World.Time.TimeScale = 0f;
        }
    }

    private void ReleaseTime()
    {
        // The check for a positive count keeps an extra report from driving it below zero. From 2,
        // the first release leaves time stopped and the second restores the scale.
        if (_showsOpen > 0 && --_showsOpen == 0)
        {
            World.Time.TimeScale = _scaleBefore;
        }
    }

    private static bool IsKind(string type) => type is DAILY or DIAMOND;

    /// <summary>
    /// Expects a kind that has passed IsKind, as does SetSlot.
    /// </summary>
    private IRewardedAd? Slot(string type) => type == DAILY ? dailyRewardedAd : diamondRewardedAd;

    private void SetSlot(string type, IRewardedAd? ad)
    {
        if (type == DAILY)
        {
            dailyRewardedAd = ad;
        }
        else
        {
            diamondRewardedAd = ad;
        }
    }

    /// <summary>
    /// The service may return neither an advert nor an error, so the log needs words for that case.
    /// </summary>
    private static string Describe(AdError? error) => error?.ToString() ?? "no ad was returned";
}
