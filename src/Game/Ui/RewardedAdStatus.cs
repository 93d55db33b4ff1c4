using Barricade.Ads;

namespace Barricade.Ui;

/// <summary>
/// What a button that plays a rewarded advert says while it cannot: the advert is still coming, or
/// why it will not come now (no network: it is tried again by itself). Nothing while it is ready.
/// </summary>
public static class RewardedAdStatus
{
    public const string LOADING = "广告加载中……";
    public const string OFFLINE = "没有网络，广告暂时无法加载，稍后会自动重试。";
    public const string UNAVAILABLE = "现在没有可看的广告。";

    public static string Describe(AdLoadState state) => state switch
    {
        AdLoadState.Loading => LOADING,
        AdLoadState.Failed => OFFLINE,
        AdLoadState.Unavailable => UNAVAILABLE,
        _ => "",
    };

    public static AdLoadState Of(string type) => AdmobAd.Instance?.RewardState(type) ?? AdLoadState.Unavailable;
}
