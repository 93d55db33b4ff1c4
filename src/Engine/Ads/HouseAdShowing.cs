namespace Barricade.Engine.Ads;

/// <summary>
/// A house advert on screen and its countdown. The screen that draws it advances it by real
/// (unscaled) time and closes it when the player asks: an interstitial only after its seconds,
/// a rewarded advert at any time, paying only when its seconds have all passed.
/// </summary>
public sealed class HouseAdShowing
{
    // Sixty steps of 1/60 s add up to a hair under one second in floating point.
    private const double TOLERANCE = 1e-4;

    private readonly HouseAdService _service;
    private readonly Action<AdReward>? _onReward;
    private double _elapsed;

    internal HouseAdShowing(HouseAdService service, HouseAd ad, Action<AdReward>? onReward)
    {
        _service = service;
        _onReward = onReward;
        Ad = ad;
        Duration = ad.Format == AdFormat.Rewarded ? HouseAdSettings.REWARDED_SECONDS : HouseAdSettings.INTERSTITIAL_SECONDS;
    }

    public HouseAd Ad { get; }

    public AdFormat Format => Ad.Format;

    /// <summary>Seconds of the countdown: until it can be closed, or until its reward.</summary>
    public float Duration { get; }

    public float Elapsed => (float)_elapsed;

    public bool IsCountdownOver => _elapsed + TOLERANCE >= Duration;

    /// <summary>Whole seconds left on the countdown, as the screen shows them (0 once over).</summary>
    public int SecondsLeft => IsCountdownOver ? 0 : (int)Math.Ceiling(Duration - _elapsed - TOLERANCE);

    /// <summary>How much of the countdown has passed, 0 to 1.</summary>
    public float Progress => IsCountdownOver ? 1f : (float)(_elapsed / Duration);

    public bool CanClose => !IsClosed && (Format == AdFormat.Rewarded || IsCountdownOver);

    public bool RewardEarned { get; private set; }

    public bool IsClosed { get; private set; }

    public void Advance(float seconds)
    {
        if (IsClosed || seconds <= 0f)
        {
            return;
        }
        _elapsed += seconds;
        if (Format == AdFormat.Rewarded && !RewardEarned && IsCountdownOver)
        {
            RewardEarned = true;
            _onReward?.Invoke(new AdReward("reward", 1));
        }
    }

    /// <summary>Closes the advert when its rules allow; false (and nothing happens) otherwise.</summary>
    public bool TryClose()
    {
        if (!CanClose)
        {
            return false;
        }
        IsClosed = true;
        _service.EndShowing(this);
        Ad.RaiseClosed();
        return true;
    }

    /// <summary>The advert was destroyed under the screen: it leaves without events.</summary>
    internal void Abandon()
    {
        IsClosed = true;
    }
}
