using Barricade.Engine.Ads;

namespace Barricade.Game.Tests.Ads;

/// <summary>
/// An advertising service the test drives: loads wait until the test answers them (from a worker
/// thread, as a network would), and its adverts fail to open when told to.
/// </summary>
public sealed class ManualAdService : IAdService
{
    private readonly List<(string UnitId, Action<FakeAd?, AdError?> Answer)> _pending = new();

    public IReadOnlyList<string> PendingUnits => _pending.Select(p => p.UnitId).ToList();

    public void Initialize(Action onInitialized) => onInitialized();

    public void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
        _pending.Add((unitId, (ad, error) => onLoaded(ad, error)));

    public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        _pending.Add((unitId, (ad, error) => onLoaded(ad, error)));

    /// <summary>Answers the pending load at that index with a fresh advert, on a worker thread.</summary>
    public FakeAd Answer(int index, bool failsToOpen = false)
    {
        var ad = new FakeAd(failsToOpen);
        var (_, answer) = _pending[index];
        _pending.RemoveAt(index);
        var worker = new Thread(() => answer(ad, null));
        worker.Start();
        worker.Join();
        return ad;
    }

    /// <summary>Answers the pending load of that unit with a network error, on a worker thread.</summary>
    public void FailNetwork(string unitId)
    {
        var index = _pending.FindIndex(p => p.UnitId == unitId);
        var (_, answer) = _pending[index];
        _pending.RemoveAt(index);
        var worker = new Thread(() => answer(null, new AdError(AdError.NETWORK_ERROR, "manual", "no network")));
        worker.Start();
        worker.Join();
    }

    /// <summary>Answers the pending load of that unit with a fresh advert.</summary>
    public FakeAd Answer(string unitId) => Answer(_pending.FindIndex(p => p.UnitId == unitId));

    public sealed class FakeAd(bool failsToOpen) : IInterstitialAd, IRewardedAd
    {
        private bool _shown;

        public bool Destroyed { get; private set; }

        public event Action? OnAdFullScreenContentClosed
        {
            add { }
            remove { }
        }

        public event Action<AdError>? OnAdFullScreenContentFailed;

        public bool CanShowAd() => !_shown && !Destroyed;

        public ResponseInfo GetResponseInfo() => new("fake", "manual", "unit", 0);

        public void Destroy() => Destroyed = true;

        public void Show() => Show(_ => { });

        public void Show(Action<AdReward> onReward)
        {
            _shown = true;
            if (failsToOpen)
            {
                OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.INTERNAL_ERROR, "manual", "the screen is gone"));
            }
        }
    }
}
