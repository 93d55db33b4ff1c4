using System.Globalization;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>The big skill of the hero panel: its icon, one lit cell per level reached, and the
/// diamond price with the upgrade button until the top level.</summary>
public sealed class SkillCell : Component
{
    public RoleInfo? roleInfo;
    public Image? imgSkill;
    public Image[] levelCells = Array.Empty<Image>();
    public Entity? panelDiamond;
    public Text? txtDiamond;
    public Button? btnUpgrade;
    public string spCellON = "";
    public string spCellOFF = "";
    public string spUpgradeON = "";
    public string spUpgradeOFF = "";

    /// <summary>What the skill's level gives now → at the next level.</summary>
    public Text? txtEffect;

    public void UpdateView(string iconPath, int level, uint needDiamond, bool max)
    {
        if (imgSkill is not null)
        {
            imgSkill.Sprite = ArtPaths.Sprite(iconPath);
        }
        for (var i = 0; i < levelCells.Length; i++)
        {
            levelCells[i].Sprite = i < level ? spCellON : spCellOFF;
        }
        panelDiamond?.SetActive(!max);
        if (txtDiamond is not null && !max)
        {
            txtDiamond.Value = needDiamond.ToString(CultureInfo.InvariantCulture);
        }
        if (btnUpgrade is null)
        {
            return;
        }
        // The button's image takes the on or off sprite through its looks, so hovering keeps it.
        btnUpgrade.Looks = new SelectableLooks { DisabledSprite = spUpgradeOFF };
        btnUpgrade.Interactable = !max;
        if (btnUpgrade.TargetGraphic is Image image && !max)
        {
            image.Sprite = spUpgradeON;
        }
    }

    public void OnUpgradeClick() => roleInfo?.OnSkillUpgradeClick();
}
