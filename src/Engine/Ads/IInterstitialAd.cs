namespace Barricade.Engine.Ads;

/// <summary>A full-screen advert the player can close once it has been seen for a while.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
