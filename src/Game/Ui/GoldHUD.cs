using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The currency bar on top of the home screen: gold, exp, meat and diamonds, the achievement
/// button with its marker for rewards waiting, the daily box button and the free-diamond button
/// (shown while today's free diamonds are left). Its buttons send "menu" keys.
/// </summary>
public sealed class GoldHUD : Component
{
    public const int TAG_ACHIEVEMENT = 0;
    public const int TAG_BOX = 5;
    public const int TAG_FREE_DIAMOND = 10;

    public Text? txtGold, txtExp, txtMeat, txtDiamond;
    public Button? btnAddDiamond;
    public Entity? achievementTip;

    /// <summary>The box the readouts sit in, rebuilt each step as the numbers change width.</summary>
    public LayoutGroup? layout;

    private readonly ulong[] _shown = [ulong.MaxValue, ulong.MaxValue, ulong.MaxValue, ulong.MaxValue];
    private EventListener.EventHandler? _onUpdateAchievement;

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
        if (GameManager.Instance is not { } game)
        {
            return;
        }
        var data = game.gameData;
        Show(0, data.gold, txtGold);
        Show(1, data.exp, txtExp);
        Show(2, data.meat, txtMeat);
        Show(3, data.diamond, txtDiamond);
    }

    private void ShowFreeDiamond() => btnAddDiamond?.Entity.SetActive(GameManager.Instance?.gameData.free_diamond > 0);

    // Numbers are turned into text only when they change, so the bar allocates nothing at rest.
    private void Show(int index, ulong value, Text? text)
    {
        if (_shown[index] == value || text is null)
        {
            return;
        }
        _shown[index] = value;
        text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
