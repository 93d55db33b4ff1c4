using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The currency bar on top of the home screen: gold, exp, meat, diamonds and crystal, the achievement
/// button with its marker for rewards waiting, the daily box button and the free-diamond button
/// (shown while today's free diamonds are left). Its buttons send "menu" keys. The numbers are the
/// bar's <see cref="BalanceReadout"/>, as on every other readout of the balances.
/// </summary>
public sealed class GoldHUD : Component
{
    public const int TAG_ACHIEVEMENT = 0;
    public const int TAG_BOX = 5;
    public const int TAG_FREE_DIAMOND = 10;

    /// <summary>The readout beside the bar that writes all five balances.</summary>
    public BalanceReadout? balances;

    public Button? btnAddDiamond;
    public Entity? achievementTip;

    /// <summary>The box the readouts sit in, rebuilt each step as the numbers change width.</summary>
    public LayoutGroup? layout;

    private EventListener.EventHandler? _onUpdateAchievement;

    public Text? txtGold => balances?.gold;
    public Text? txtExp => balances?.exp;
    public Text? txtMeat => balances?.meat;
    public Text? txtDiamond => balances?.diamond;

    protected override void OnStart()
    {
        ShowFreeDiamond();
        _onUpdateAchievement = OnUpdateAchievementEvent;
        EventUtil.AddListener(EventTypes.UpdateAchievement, _onUpdateAchievement);
        UpdateAchievementState();
    }

    protected override void OnRemove()
    {
        if (_onUpdateAchievement is not null)
        {
            EventUtil.RemoveListener(EventTypes.UpdateAchievement, _onUpdateAchievement);
            _onUpdateAchievement = null;
        }
    }

    public void OnUpdateAchievementEvent(EventArgs ev) => UpdateAchievementState();

    public void UpdateAchievementState() => achievementTip?.SetActive(CheckAchievementState());

    /// <summary>True while some achievement is done and its reward not yet collected.</summary>
    public static bool CheckAchievementState()
    {
        if (AchievementManager.Instance is not { } achievements || GameManager.Instance is not { } game)
        {
            return false;
        }
        foreach (var achievement in achievements.achievements)
        {
            if (achievement.IsDone() && !game.IsAchievementReceived(achievement.key))
            {
                return true;
            }
        }
        return false;
    }

    public void OnBtnClick(int tag)
    {
        var key = tag switch
        {
            TAG_ACHIEVEMENT => HomeMenu.KEY_ACHIEVEMENT,
            TAG_BOX => HomeMenu.KEY_BOX,
            TAG_FREE_DIAMOND => HomeMenu.KEY_SHOP,
            _ => null,
        };
        if (key is not null)
        {
            EventUtil.DispatchEvent(EventTypes.Menu, key);
        }
    }

    protected override void OnUpdate()
    {
        layout?.Rebuild();
        ShowFreeDiamond();
    }

    private void ShowFreeDiamond() => btnAddDiamond?.Entity.SetActive(GameManager.Instance?.gameData.free_diamond > 0);
}
