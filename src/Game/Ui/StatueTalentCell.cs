using System.Globalization;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// One statue talent's row: its level, its bonus now and after the next level, and the one-crystal
/// price. The price follows the crystal balance every frame, so it greys out the moment the last
/// crystal is spent.
/// </summary>
public sealed class StatueTalentCell : Component
{
    public Text? txtLevel;
    public Text? txtDesc;
    public Button? btnUpgrade;
    public Image? imgCrystal;
    public Text? txtCount;
    public int talentIndex;
    public StatueInfo? statueInfo;

    /// <summary>What the next level raises the bonus to.</summary>
    public Text? txtNext;

    private bool? _shownAffordable;

    public void UpdateView(int talentIndex)
    {
        this.talentIndex = talentIndex;
        if (GameManager.Instance is not { } game || StatueTalentManager.Instance is not { } statue)
        {
            return;
        }
        var level = game.gameData.talent_levels[talentIndex];
        PanelKit.SetText(txtLevel, "Lv." + level.ToString(CultureInfo.InvariantCulture));
        PanelKit.SetText(txtDesc, statue.GetTalentDesc(talentIndex));
        var next = statue.talent_steps[talentIndex] * (level + 1) * 100f;
        PanelKit.SetText(txtNext, Texts.Format("下一级 {0}%", next));
    }

    protected override void OnEnable() => ShowCrystalState();

    protected override void OnUpdate() => ShowCrystalState();

    protected override void OnDisable() => _shownAffordable = null;

    public void OnUpgradeClick() => statueInfo?.OnUpgradeCallBack(talentIndex);

    private void ShowCrystalState()
    {
        var affordable = GameManager.Instance is { } game && game.gameData.crystal != 0;
        if (_shownAffordable == affordable)
        {
            return;
        }
        _shownAffordable = affordable;
        PanelKit.ShowAffordable(affordable, btnUpgrade, imgCrystal, txtCount);
    }
}
