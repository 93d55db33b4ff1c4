using Barricade.Ads;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// Free diamonds: once a day the "diamond" rewarded advert, watched to its end, grants 5 to 14
/// diamonds and asks for "save" at once. With no advert ready or no claim left the player is asked to try later.
/// </summary>
public sealed class FreeDiamond : Component, IAdRewardListener
{
    public const int MIN_DIAMONDS = 5;

    /// <summary>Excluded upper end of the draw: at most 14 diamonds.</summary>
    public const int END_DIAMONDS = 15;

    public Button? btnWatch;

    /// <summary>Why the advert cannot be watched yet: it is loading, or cannot load now.</summary>
    public Text? txtAdStatus;

    // Only a reward this panel asked for pays, and only once, even if the panel was closed meanwhile.
    private bool _rewardPending;
    private AdLoadState _shownState = AdLoadState.Unavailable;

    private static GameManager Game => GameManager.Instance!;

    protected override void OnEnable() => UpdateState();

    protected override void OnUpdate()
    {
        if (RewardedAdStatus.Of(AdmobAd.DIAMOND) != _shownState)
        {
            UpdateState();
        }
    }

    /// <summary>The button greys while its advert is not ready and the line above it says why; a used-up day still answers on a click.</summary>
    public void UpdateState()
    {
        if (GameManager.Instance is null)
        {
            return;
        }
        _shownState = RewardedAdStatus.Of(AdmobAd.DIAMOND);
        var claimLeft = Game.gameData.free_diamond > 0;
        PanelKit.SetInteractable(btnWatch, _shownState == AdLoadState.Ready || !claimLeft);
        PanelKit.SetText(txtAdStatus, claimLeft ? RewardedAdStatus.Describe(_shownState) : "");
    }

    public void OnWatchAdClick()
    {
        if (AdmobAd.Instance?.IsAdReady(AdmobAd.DIAMOND) == true && Game.gameData.free_diamond > 0)
        {
            _rewardPending = true;
            AdmobAd.Instance.ShowRewardAd(AdmobAd.DIAMOND, this);
        }
        else
        {
            PanelKit.Alert("请稍后再试.");
        }
    }

    public void OnRewardGet()
    {
        if (!_rewardPending)
        {
            return;
        }
        _rewardPending = false;
        GetFreeDiamondReward();
    }

    public void GetFreeDiamondReward()
    {
        var game = Game;
        var amount = (ulong)World.Random.Range(MIN_DIAMONDS, END_DIAMONDS);
        game.AddDiamond(amount);
        game.gameData.free_diamond -= 1;
        PanelKit.Save();
        PanelKit.Alert(Texts.Format("获得钻石 x{0}", amount));
        PanelKit.Close(Entity);
    }

    public void OnCloseClick() => PanelKit.Close(Entity);
}
