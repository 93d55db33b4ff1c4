using System.Globalization;
using Barricade.Core;
using Barricade.Creatures.Pets;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The pet panel: the hound's or the boar's level, what the next level adds, and its price in
/// meat. The "menu" event sets <see cref="petKey"/> before the panel is shown.
/// </summary>
public sealed class PetInfo : Component, IMenuParameter
{
    public const string HOUND_DESC = "猎人最好的朋友，可以攻击并减速目标。";
    public const string BOAR_DESC = "很难驯服的野猪，喜欢横冲直撞。";

    public string petKey = RoleManager.PET_HOUND;
    public Image? img;
    public Text? txtLevel;
    public Text? txtDesc;
    public Text? txtMeat;
    public Button? btnLevelUp;

    /// <summary>The pet's name over the panel.</summary>
    public Text? txtName;

    /// <summary>The damage bonus now and after the next level.</summary>
    public Text? txtBonus;

    /// <summary>The meat icon beside the price, greyed with it.</summary>
    public Image? imgMeat;

    /// <summary>Any key but "hound" is the boar, for the picture, the texts and the purchase alike.</summary>
    private bool IsHound => petKey == RoleManager.PET_HOUND;

    private string ShownKey => IsHound ? RoleManager.PET_HOUND : RoleManager.PET_BOAR;

    public void SetMenuParameter(string? parameter) => petKey = parameter ?? "";

    protected override void OnEnable()
    {
        if (img is not null)
        {
            img.Sprite = Dialog.PortraitSprite(ShownKey);
        }
        UpdateState();
    }

    public void UpdateState()
    {
        if (GameManager.Instance is not { } game || RoleManager.Instance is not { } roles)
        {
            return;
        }
        var hound = IsHound;
        var data = game.gameData;
        var level = hound ? data.hound : data.boar;
        var price = hound ? roles.GetHoundLevelUpNeedMeat(level) : roles.GetBoarLevelUpNeedMeat(level);
        PanelKit.SetText(txtName, hound ? "猎犬" : "野猪");
        PanelKit.SetText(txtLevel, "Lv." + (level + 1).ToString(CultureInfo.InvariantCulture));
        PanelKit.SetText(txtDesc, hound ? HOUND_DESC : BOAR_DESC);
        PanelKit.SetText(txtBonus, Texts.Format("伤害 +{0}% → +{1}%", DamageBonusPercent(level), DamageBonusPercent(level + 1)));
        PanelKit.SetText(txtMeat, price.ToString(CultureInfo.InvariantCulture));
        PanelKit.ShowAffordable(data.meat >= price, btnLevelUp, imgMeat, txtMeat);
    }

    public void OnUpgradeClick()
    {
        if (GameManager.Instance is not { } game || RoleManager.Instance is not { } roles)
        {
            return;
        }
        if (!roles.LevelUpPet(ShownKey))
        {
            PanelKit.Alert("肉块不足.");
            return;
        }
        game.PlaySound(IsHound ? SharedClip.HOUND_LEVEL_UP : SharedClip.BOAR_LEVEL_UP);
        PanelKit.Save();
        UpdateState();
    }

    public void OnCloseClick() => PanelKit.Close(Entity);

    /// <summary>The battle's own level rule applied to 100, so the panel never disagrees with the pet.</summary>
    private static string DamageBonusPercent(ulong level) =>
        ((long)MathF.Round(PetLevelRules.Damage(100f, level) - 100f)).ToString(CultureInfo.InvariantCulture);
}
