using Barricade.Ads;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The battle's result: title, the loot rows, retry on defeat. Leaving it (home or play again)
/// pays the loot into the saved game and saves, won or lost; so does the game closing on it
/// (<see cref="Settle"/>), and whichever comes first pays, once.
/// </summary>
public sealed class GameOver : Component, IAdRewardListener
{
    public static readonly Color TongguanColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public IBattleView? gameScene;
    public Text? txtTitle;
    public Entity? panelFailed;
    public Entity? panelGold, panelExp, panelMeat, panelDiamond, panelCrystal;
    public Text? txtGold, txtExp, txtMeat, txtDiamond, txtCrystal;
    public LayoutGroup? panelDrop;
    public Entity? panelAD;
    public Entity? btnRetry;

    /// <summary>Shown in place of the rows when the battle brought nothing, so the loot heading is not left over an empty space.</summary>
    public Entity? panelNoLoot;

    private readonly ulong[] _shown = { ulong.MaxValue, ulong.MaxValue, ulong.MaxValue, ulong.MaxValue, ulong.MaxValue };
    private bool _paid;
    private bool _expBonusAdded;

    protected override void OnEnable()
    {
        if (gameScene is null)
        {
            return;
        }
        if (gameScene.success)
        {
            SetTitle(gameScene.tongguan ? "恭喜通关!" : "防守成功!", gameScene.tongguan ? TongguanColor : new Color(0f, 1f, 0f, 1f));
            btnRetry?.SetActive(false);
            panelFailed?.SetActive(false);
        }
        else
        {
            SetTitle("防守失败!", new Color(1f, 0f, 0f, 1f));
            panelFailed?.SetActive(true);
            btnRetry?.SetActive(true);
        }
        AddExpBonus();
        ShowDrops();
    }

    protected override void OnStart() => ShowDrops();

    protected override void OnUpdate() => ShowDrops();

    public void ShowDrops()
    {
        if (gameScene is null)
        {
            return;
        }
        var changed = false;
        changed |= ShowRow(0, gameScene.gold, panelGold, txtGold);
        changed |= ShowRow(1, gameScene.exp, panelExp, txtExp);
        changed |= ShowRow(2, gameScene.meat, panelMeat, txtMeat);
        changed |= ShowRow(3, gameScene.diamond, panelDiamond, txtDiamond);
        changed |= ShowRow(4, gameScene.crystal, panelCrystal, txtCrystal);
        if (changed)
        {
            panelNoLoot?.SetActive((gameScene.gold | gameScene.exp | gameScene.meat | gameScene.diamond | gameScene.crystal) == 0);
            panelDrop?.Rebuild();
        }
    }

    /// <summary>0 goes home; any other tag plays the (possibly advanced) day again.</summary>
    public void OnBtnClick(int tag)
    {
        if (gameScene is null || _paid)
        {
            return;
        }
        var scene = gameScene.Scene;
        scene.menu?.HideMenu(Entity);
        var won = gameScene.success;
        scene.GotoScene(tag == 0 ? SceneNames.Home : SceneNames.Game);
        if (gameScene.replaying)
        {
            return;
        }
        GetItems();
        OfferInterstitial(won);
    }

    /// <summary>
    /// The game-over advert opens as the player leaves the result, never over it, and only when the
    /// pacing rule allows; the loot is already saved, so closing the game under the advert loses nothing.
    /// </summary>
    private void OfferInterstitial(bool won)
    {
        if (AdmobAd.Instance is not { } ads || GameManager.Instance is not { } game)
        {
            return;
        }
        var now = World.Time.UnscaledTime;
        if (!ads.pacing.OnResultLeft(AdvertPacing.DayOfRun(game.gameData.day, game.gameData.round, won), now))
        {
            return;
        }
        var ready = ads.IsInterstitialReady;
        ads.ShowInterstitialAd();
        if (ready)
        {
            ads.pacing.RecordShown(now);
        }
    }

    /// <summary>Pays the loot once; a second press during the fade-out pays nothing more.</summary>
    public void GetItems()
    {
        if (gameScene is null || _paid || GameManager.Instance is not { } game)
        {
            return;
        }
        _paid = true;
        game.AddGold(gameScene.gold);
        game.AddExp(gameScene.exp);
        game.AddMeat(gameScene.meat);
        game.AddDiamond(gameScene.diamond);
        game.AddCrystal(gameScene.crystal);
        EventUtil.DispatchEvent(EventTypes.Save);
    }

    /// <summary>
    /// Pays what the panel would have paid had the player left it: the statue's exp bonus (when the panel
    /// never opened to add it) and the loot, once. True when this call paid.
    /// </summary>
    public bool Settle()
    {
        if (gameScene is null || _paid || gameScene.replaying)
        {
            return false;
        }
        AddExpBonus();
        GetItems();
        return _paid;
    }

    public void OnAdClick() { }

    public void OnRewardGet() { }

    /// <summary>The statue's bonus is worked out on the battle's own exp once; opening the panel again adds nothing.</summary>
    private void AddExpBonus()
    {
        if (gameScene is null || _expBonusAdded)
        {
            return;
        }
        _expBonusAdded = true;
        gameScene.exp += StatueTalentManager.Instance?.GetExtraExp(gameScene.exp) ?? 0UL;
    }

    private void SetTitle(string title, Color color)
    {
        if (txtTitle is not null)
        {
            txtTitle.Value = title;
            txtTitle.Color = color;
        }
    }

    /// <summary>Rewrites a row only when its count changed, so an open panel allocates nothing per frame.</summary>
    private bool ShowRow(int index, ulong count, Entity? row, Text? text)
    {
        if (_shown[index] == count)
        {
            return false;
        }
        _shown[index] = count;
        row?.SetActive(count != 0);
        if (text is not null && count != 0)
        {
            text.Value = "x" + count;
        }
        return true;
    }
}
