namespace Barricade.Engine.Ads;

/// <summary>A house rewarded advert: pays once it has been on screen for <see cref="HouseAdSettings.REWARDED_SECONDS"/>.</summary>
public sealed class HouseRewardedAd : HouseAd, IRewardedAd
{
    internal HouseRewardedAd(HouseAdService service, ResponseInfo response, int sequence)
        : base(service, response, sequence)
    {
    }

    public override AdFormat Format => AdFormat.Rewarded;

    public void Show(Action<AdReward> onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        Present(onReward);
    }
}
