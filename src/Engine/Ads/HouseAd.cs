namespace Barricade.Engine.Ads;

/// <summary>
/// An advert of the house service: shown at most once, then only its events remain. Its
/// <see cref="Sequence"/> numbers the house's adverts, so the game can rotate what it draws.
/// Lives on the game thread once its load has been handed over.
/// </summary>
public abstract class HouseAd : IFullScreenAd
{
    private readonly HouseAdService _service;
    private readonly ResponseInfo _response;
    private bool _shown;
    private bool _destroyed;

    private protected HouseAd(HouseAdService service, ResponseInfo response, int sequence)
    {
        _service = service;
        _response = response;
        Sequence = sequence;
    }

    public int Sequence { get; }

    public abstract AdFormat Format { get; }

    public bool IsDestroyed => _destroyed;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !_shown && !_destroyed;

    public ResponseInfo GetResponseInfo() => _response;

    public void Destroy()
    {
        _destroyed = true;
        _service.Forget(this);
    }

    /// <summary>Puts the advert on screen, or reports why it cannot go there.</summary>
    private protected void Present(Action<AdReward>? onReward)
    {
        if (_destroyed || _shown)
        {
            RaiseFailed(new AdError(AdError.ALREADY_SHOWN, HouseAdService.DOMAIN,
                _destroyed ? "The ad has been destroyed." : "The ad has already been shown."));
            return;
        }
        if (_service.OnScreen is not null)
        {
            RaiseFailed(new AdError(AdError.SCREEN_BUSY, HouseAdService.DOMAIN, "Another ad is on screen."));
            return;
        }
        _shown = true;
        _service.Present(this, onReward);
    }

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    internal void RaiseFailed(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);
}
