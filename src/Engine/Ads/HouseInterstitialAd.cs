namespace Barricade.Engine.Ads;

/// <summary>A house interstitial: closable once it has been on screen for <see cref="HouseAdSettings.INTERSTITIAL_SECONDS"/>.</summary>
public sealed class HouseInterstitialAd : HouseAd, IInterstitialAd
{
    internal HouseInterstitialAd(HouseAdService service, ResponseInfo response, int sequence)
        : base(service, response, sequence)
    {
    }

    public override AdFormat Format => AdFormat.Interstitial;

    public void Show() => Present(null);
}
