using System.Globalization;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The achievement panel: five rows a page over four pages, reopening on the page last viewed.
/// Collecting a reward tells the currency bar ("update_achievement") so its marker follows.
/// </summary>
public sealed class AchievementInfo : Component
{
    public const int PAGE_SIZE = 5;
    public const int LAST_PAGE_INDEX = 3;

    public AchievementCell[] achievementCells = Array.Empty<AchievementCell>();
    public Button? btnPrev;
    public Text? txtPage;
    public Button? btnNext;
    public int currentPageIndex;

    protected override void OnEnable() => ShowPage(currentPageIndex);

    public void ShowPage(int pageIndex)
    {
        currentPageIndex = pageIndex;
        var achievements = AchievementManager.Instance?.achievements;
        var count = achievements?.Count ?? 0;
        for (var i = 0; i < achievementCells.Length; i++)
        {
            var cell = achievementCells[i];
            var n = PAGE_SIZE * pageIndex + i;
            // A row past the end of the list folds away; what it showed last is kept.
            var shown = n >= 0 && n < count;
            cell.Entity.SetActive(shown);
            if (shown)
            {
                cell.achievementInfo = this;
                cell.UpdateView(achievements![n]);
            }
        }
        PanelKit.SetText(txtPage, (pageIndex + 1).ToString(CultureInfo.InvariantCulture) + " / " + (LAST_PAGE_INDEX + 1).ToString(CultureInfo.InvariantCulture));
        PanelKit.SetInteractable(btnPrev, pageIndex > 0);
        PanelKit.SetInteractable(btnNext, pageIndex < LAST_PAGE_INDEX);
    }

    /// <summary>1 the next page, 0 the previous one; other types do nothing.</summary>
    public void OnGotoPageClick(int type)
    {
        if (type == 1)
        {
            ShowPage(Math.Min(currentPageIndex + 1, LAST_PAGE_INDEX));
        }
        else if (type == 0)
        {
            ShowPage(Math.Max(currentPageIndex - 1, 0));
        }
    }

    public void OnReceiveCallback(Achievement achievement)
    {
        if (GameManager.Instance is not { } game || !game.ReceiveAchievementReward(achievement))
        {
            return;
        }
        EventUtil.DispatchEvent(EventTypes.UpdateAchievement);
        PanelKit.Alert(achievement.GetRewardInfo());
        var clip = RewardClip(achievement.reward_type);
        if (clip >= 0)
        {
            game.PlaySound(clip);
        }
    }

    public void OnCloseClick() => PanelKit.Close(Entity);

    /// <summary>The shared clip of each currency; not the order of the reward icons.</summary>
    private static int RewardClip(string rewardType) => rewardType switch
    {
        "gold" => SharedClip.GOLD,
        "exp" => SharedClip.EXP,
        "diamond" => SharedClip.DIAMOND,
        "meat" => SharedClip.MEAT,
        "crystal" => SharedClip.CRYSTAL,
        _ => -1,
    };
}
