namespace Barricade.Engine.Ads;

/// <summary>A full-screen advert that pays a reward when it is watched to its end; closing it early pays nothing.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the advert; <paramref name="onReward"/> is called at most once, when the reward is earned.</summary>
    void Show(Action<AdReward> onReward);
}
