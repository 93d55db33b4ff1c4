using System.Globalization;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>The road-block panel: its level, its health now and after the next level, and the gold price.</summary>
public sealed class RoadBlockInfo : Component
{
    public Image? img;
    public Text? txtLevel;
    public Text? txtHP;
    public Text? txtGold;
    public Button? btnUpgrade;

    /// <summary>The health the next level gives.</summary>
    public Text? txtNextHP;

    /// <summary>The gold icon beside the price, greyed with it.</summary>
    public Image? imgGold;

    protected override void OnEnable() => UpdateState();

    public void UpdateState()
    {
        if (GameManager.Instance is not { } game || RoleManager.Instance is not { } roles)
        {
            return;
        }
        var data = game.gameData;
        var block = data.block;
        var price = roles.GetRoadBlockUpgradeNeedGold(block);
        // The stored level itself: a new road block reads Lv.0.
        PanelKit.SetText(txtLevel, "Lv." + block.ToString(CultureInfo.InvariantCulture));
        PanelKit.SetText(txtHP, "HP:" + roles.GetRoadBlockMaxHealth(block).ToString(CultureInfo.InvariantCulture));
        PanelKit.SetText(txtNextHP, Texts.Format("升级后 HP:{0}", roles.GetRoadBlockMaxHealth(block + 1)));
        PanelKit.SetText(txtGold, price.ToString(CultureInfo.InvariantCulture));
        PanelKit.ShowAffordable(data.gold >= price, btnUpgrade, imgGold, txtGold);
    }

    public void OnUpgradeClick()
    {
        if (GameManager.Instance is not { } game || RoleManager.Instance is not { } roles)
        {
            return;
        }
        if (!roles.UpgradeRoadBlock())
        {
            PanelKit.Alert("金币不足.");
            return;
        }
        game.PlaySound(SharedClip.TALENT_UPGRADE);
        PanelKit.Save();
        UpdateState();
    }

    public void OnCloseClick() => PanelKit.Close(Entity);
}
