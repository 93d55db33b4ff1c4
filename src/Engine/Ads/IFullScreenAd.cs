namespace Barricade.Engine.Ads;

/// <summary>What interstitial and rewarded adverts have in common: readiness, the two full-screen events, the response, destruction.</summary>
public interface IFullScreenAd
{
    /// <summary>Loaded, not shown yet and not destroyed.</summary>
    bool CanShowAd();

    /// <summary>The player closed the advert.</summary>
    event Action? OnAdFullScreenContentClosed;

    /// <summary>The advert could not cover the screen.</summary>
    event Action<AdError>? OnAdFullScreenContentFailed;

    ResponseInfo GetResponseInfo();

    /// <summary>Frees the advert; it can no longer be shown.</summary>
    void Destroy();
}
