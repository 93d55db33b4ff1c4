using Barricade.Ads;
using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// The daily box: opened for free by watching the "daily" rewarded advert while the day's free
/// openings last, or for diamonds at any time. Every opening, free or paid, uses up one free
/// opening, pays a box reward and asks for "save", as every panel does after a purchase.
/// </summary>
public sealed class Box : Component, IAdRewardListener, IAlertListener
{
    /// <summary>The box's own clips: as it opens, and when the reward alert is confirmed.</summary>
    public const int CLIP_OPEN = 0;
    public const int CLIP_CLOSE = 1;

    public Entity? watchAd;
    public Entity? useDiamond;
    public Button? btnWatchAd;
    public Text? txtFreeCount;
    public Button? btnUseDiamond;

    /// <summary>Why the free opening is not offered yet: its advert is loading, or cannot load now.</summary>
    public Text? txtAdStatus;
    public Animator? boxAnimator;
    public SoundBehavior? soundBehavior;

    public const string OPEN_QUESTION = "花费 {0} 钻石开启宝箱？";

    private Action? _openWithDiamonds;

    // Only a reward this panel asked for pays, and only once, even if the panel was closed meanwhile.
    private bool _rewardPending;
    private AdLoadState _shownState = AdLoadState.Unavailable;

    private static GameManager Game => GameManager.Instance!;

    private static bool AdReady => AdmobAd.Instance?.IsAdReady(AdmobAd.DAILY) == true;

    protected override void OnCreate() => soundBehavior = GetComponent<SoundBehavior>();

    protected override void OnEnable() => UpdateState();

    /// <summary>An advert that finishes loading, fails or is tried again while the panel is open shows at once.</summary>
    protected override void OnUpdate()
    {
        if (RewardedAdStatus.Of(AdmobAd.DAILY) != _shownState)
        {
            UpdateState();
        }
    }

    /// <summary>
    /// While today's free openings last, the free option stays in place as its advert loads, greyed
    /// and saying so; when the advert cannot come (no network) the paid opening takes its place and
    /// the line above it says why. The paid button greys while the diamonds fall short.
    /// </summary>
    public void UpdateState()
    {
        if (GameManager.Instance is null)
        {
            return;
        }
        _shownState = RewardedAdStatus.Of(AdmobAd.DAILY);
        if (_shownState == AdLoadState.Ready)
        {
            // A fresh advert means the last one is over; one closed early paid nothing and may be tried again.
            _rewardPending = false;
            PanelKit.SetInteractable(btnWatchAd, true);
        }
        else if (_shownState == AdLoadState.Loading)
        {
            PanelKit.SetInteractable(btnWatchAd, false);
        }
        var hasFree = Game.gameData.free_box > 0;
        var free = hasFree && (_shownState is AdLoadState.Ready or AdLoadState.Loading);
        watchAd?.SetActive(free);
        useDiamond?.SetActive(!free);
        if (!free)
        {
            AffordLook.Apply(btnUseDiamond, Game.gameData.diamond >= GameManager.OPEN_BOX_COST_DIAMOND);
        }
        if (free && txtFreeCount is not null)
        {
            txtFreeCount.Value = "x" + Game.gameData.free_box;
        }
        PanelKit.SetText(txtAdStatus, hasFree ? RewardedAdStatus.Describe(_shownState) : "");
    }

    public void OnWatchAdClick()
    {
        if (!AdReady || Game.gameData.free_box <= 0)
        {
            return;
        }
        if (btnWatchAd is not null)
        {
            btnWatchAd.Interactable = false;
        }
        _rewardPending = true;
        AdmobAd.Instance!.ShowRewardAd(AdmobAd.DAILY, this);
    }

    public void OnRewardGet()
    {
        if (!_rewardPending)
        {
            return;
        }
        _rewardPending = false;
        GetBoxCoinsReward();
        if (btnWatchAd is not null)
        {
            btnWatchAd.Interactable = true;
        }
        UpdateState();
    }

    public void OnUseDiamondClick() =>
        DiamondSpend.Ask(GameManager.OPEN_BOX_COST_DIAMOND, Texts.Format(OPEN_QUESTION, GameManager.OPEN_BOX_COST_DIAMOND), _openWithDiamonds ??= OpenWithDiamonds);

    private void OpenWithDiamonds()
    {
        if (!Game.OpenBox())
        {
            PanelKit.Alert("钻石不足.");
            return;
        }
        if (btnUseDiamond is not null)
        {
            btnUseDiamond.Interactable = false;
        }
        GetBoxCoinsReward();
        if (btnUseDiamond is not null)
        {
            btnUseDiamond.Interactable = true;
        }
        UpdateState();
    }

    public void GetBoxCoinsReward()
    {
        PlayClip(CLIP_OPEN);
        boxAnimator?.SetInteger("state", 2);
        var game = Game;
        var reward = game.GetBoxReward();
        switch (reward.type)
        {
            case GameManager.ITEM_TYPE.GOLD:
                game.AddGold(reward.count);
                PanelKit.Alert(Texts.Format("获得金币 x{0}", reward.count), this);
                break;
            case GameManager.ITEM_TYPE.DIAMOND:
                game.AddDiamond(reward.count);
                PanelKit.Alert(Texts.Format("获得钻石 x{0}", reward.count), this);
                break;
        }
        game.gameData.free_box -= 1;
        PanelKit.Save();
    }

    /// <summary>The reward alert was confirmed: the box shuts again.</summary>
    public void OnAction(int actionIndex)
    {
        PlayClip(CLIP_CLOSE);
        boxAnimator?.SetInteger("state", 1);
        UpdateState();
    }

    public void OnCloseClick() => PanelKit.Close(Entity);

    private void PlayClip(int index) => soundBehavior?.TryPlaySound(index);
}
