namespace Barricade.Engine.Ads;

/// <summary>
/// An advertising service: full-screen interstitial and rewarded adverts, loaded by unit
/// identifier. A service may call back on any thread (a network's would); callers hand each
/// callback to the game thread (<see cref="Core.World.GameThread"/>) before it touches game state.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; <paramref name="onInitialized"/> is called once it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Requests an interstitial; the callback gets the advert, or null and the reason.</summary>
    void LoadInterstitial(string unitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>Requests a rewarded advert; the callback gets the advert, or null and the reason.</summary>
    void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}
