using System.Globalization;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// One achievement's row: the goal, the progress, the reward (bright once it can be collected)
/// and the collect button; a collected reward gives way to the collected mark.
/// </summary>
public sealed class AchievementCell : Component
{
    public Text? txtDesc;
    public Image? imgReward;
    public Text? txtReward;
    public Button? btnReceive;
    public Text? txtProgress;
    public Entity? panelReward;
    public Entity? txtCompleted;

    /// <summary>Reward icons: 0 gold, 1 exp, 2 meat, 3 diamond, 4 crystal.</summary>
    public string[] rewardTypeSpArray = Array.Empty<string>();

    public Achievement? achievement;
    public AchievementInfo? achievementInfo;

    /// <summary>Stacks the goal and its progress; rebuilt when a goal without a count folds the progress away.</summary>
    public LayoutGroup? textLayout;

    public void UpdateView(Achievement achievement)
    {
        this.achievement = achievement;
        PanelKit.SetText(txtDesc, achievement.desc);
        var sprite = RewardSpriteIndex(achievement.reward_type);
        if (imgReward is not null && sprite >= 0 && sprite < rewardTypeSpArray.Length)
        {
            imgReward.Sprite = rewardTypeSpArray[sprite];
        }
        PanelKit.SetText(txtReward, "x" + achievement.reward_count.ToString(CultureInfo.InvariantCulture));
        var progress = achievement.GetProgressInfo();
        PanelKit.SetText(txtProgress, progress);
        txtProgress?.Entity.SetActive(progress.Length > 0);
        textLayout?.Rebuild();

        if (GameManager.Instance is not { } game)
        {
            return;
        }
        if (game.IsAchievementReceived(achievement.key))
        {
            PanelKit.SetInteractable(btnReceive, false);
            txtCompleted?.SetActive(true);
            panelReward?.SetActive(false);
            return;
        }
        txtCompleted?.SetActive(false);
        panelReward?.SetActive(true);
        // A goal not reached has nothing to refuse: its button simply stays shut.
        var done = achievement.IsDone();
        PanelKit.SetInteractable(btnReceive, done);
        PanelKit.Brighten(done, imgReward, txtReward);
    }

    /// <summary>The row is redrawn whether or not the reward was collected.</summary>
    public void OnReceiveClick()
    {
        if (achievement is null)
        {
            return;
        }
        achievementInfo?.OnReceiveCallback(achievement);
        UpdateView(achievement);
    }

    private static int RewardSpriteIndex(string rewardType) => rewardType switch
    {
        "gold" => 0,
        "exp" => 1,
        "meat" => 2,
        "diamond" => 3,
        "crystal" => 4,
        _ => -1,
    };
}
