using System.Globalization;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>One talent of the hero panel: its icon and text, and either its gold price with the
/// upgrade button (unlocked) or its unlock level and diamond price with the unlock button (locked).</summary>
public sealed class TalentCell : Component
{
    public int index;
    public RoleInfo? roleInfo;
    public Entity? panelGold;
    public Image? imgIcon;
    public Text? txtDesc;
    public Text? txtGold;
    public Button? btnUpgrade;
    public Entity? panelLock;
    public Text? txtUnlockLevel;
    public Text? txtNeedDiamond;
    public Button? btnUnlock;

    /// <summary>The talent's own level ("Lv.2"), shown on the icon while unlocked.</summary>
    public Text? txtTalentLevel;

    /// <summary>What the talent gives now → at its next level, or what unlocking it gives.</summary>
    public Text? txtEffect;

    public void UpdateView(string iconPath, string desc, ulong gold, ulong diamond, int unlockLevel, bool locked, int talentLevel = -1)
    {
        if (imgIcon is not null)
        {
            imgIcon.Sprite = ArtPaths.Sprite(iconPath);
            // A locked talent's icon is dimmed, so the row reads as "not yet yours" at a glance.
            imgIcon.Color = locked ? PanelKit.Dim : Color.White;
        }
        PanelKit.SetText(txtDesc, desc);
        PanelKit.SetText(txtGold, gold.ToString(CultureInfo.InvariantCulture));
        PanelKit.SetText(txtUnlockLevel, "Lv." + unlockLevel);
        PanelKit.SetText(txtNeedDiamond, "x" + diamond.ToString(CultureInfo.InvariantCulture));
        PanelKit.SetText(txtTalentLevel, locked ? "" : "Lv." + talentLevel);
        SetLocked(locked);
    }

    public void SetLocked(bool locked)
    {
        panelGold?.SetActive(!locked);
        btnUpgrade?.Entity.SetActive(!locked);
        panelLock?.SetActive(locked);
        btnUnlock?.Entity.SetActive(locked);
    }

    public void SetInteractable(bool val)
    {
        if (btnUpgrade is not null)
        {
            btnUpgrade.Interactable = val;
        }
    }

    public void OnUpgradeClick() => roleInfo?.OnTalentUpgradeCallBack(index);

    public void OnUnlockClick() => roleInfo?.OnTalentUnlockCallBack(index);
}
