using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The achievement panel: five rows (goal, progress, reward and its collect button, or the
/// collected stamp) and the page bar under them.
/// </summary>
public static class AchievementPanel
{
    public const string NAME = "AchievementInfo";
    /// <summary>
    /// Every row's collect button carries this same name, so a lookup has to start from the row
    /// ("Achievement0", "Achievement1" and so on) to reach a particular one.
    /// </summary>
    public const string RECEIVE_BUTTON = "ReceiveButton";
    public const string PREV_BUTTON = "PrevButton";
    public const string NEXT_BUTTON = "NextButton";

    /// <summary>Reward icons by the cell's sprite index: gold, exp, meat, diamond, crystal.</summary>
    public static readonly string[] RewardIcons =
    [
        "art/battle/loot_gold.svg",
        "art/battle/icon_exp.svg",
        "art/battle/loot_meat.svg",
        "art/battle/loot_diamond.svg",
        "art/battle/loot_crystal.svg",
    ];

    /// <summary>
    /// The height also sets the row pitch and the height of the text and reward areas, so changing
    /// it moves the whole list.
    /// </summary>
    private static readonly Vector2 RowSize = new(940f, 80f);

    public static AchievementInfo Build(Entity canvas)
    {
        var info = new AchievementInfo();
        var (root, box, _) = PanelFrame.Build(canvas, NAME, "成就", new Vector2(1020f, 620f), info.OnCloseClick);
        var cells = new AchievementCell[AchievementInfo.PAGE_SIZE];
        // Every goal at one size, so no row reads louder than the next.
        var goals = new TextSizeGroup();
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = Row(box, i, goals);
        }
        info.achievementCells = cells;

        info.btnPrev = UiNodes.Button(box, PREV_BUTTON, "art/ui/button_red.svg", new Vector2(0.5f, 1f), new Vector2(190f, 66f), new Vector2(-210f, -52f), "上一页", 28f, () => info.OnGotoPageClick(0));
        info.txtPage = UiNodes.Caption(box, "txtPage", "", 32f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(160f, 50f), new Vector2(0f, -54f), 4f);
        info.btnNext = UiNodes.Button(box, NEXT_BUTTON, "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(190f, 66f), new Vector2(210f, -52f), "下一页", 28f, () => info.OnGotoPageClick(1));
        root.Add(info);
        return info;
    }

    private static AchievementCell Row(Entity box, int index, TextSizeGroup goals)
    {
        var row = UiNodes.Node(box, "Achievement" + index, new Vector2(0.5f, 0f), RowSize, new Vector2(0f, 122f + index * (RowSize.Y + 8f)));
        row.Add(new Image { Sprite = "art/ui/panel_row.svg", RaycastTarget = false });
        UiNodes.Picture(row, "Trophy", "art/ui/trophy.svg", new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(44f, 0f));
        var cell = new AchievementCell { rewardTypeSpArray = (string[])RewardIcons.Clone() };
        // The goal and its count stack in the middle of the row; a goal without a count sits centred alone.
        var texts = UiNodes.Node(row, "Texts", new Vector2(0f, 0.5f), new Vector2(490f, RowSize.Y), new Vector2(335f, 0f));
        cell.textLayout = texts.Add(new VerticalLayoutGroup { MainAlignment = 0.5f, CrossAlignment = 0f, Spacing = 2f });
        cell.txtDesc = PanelFrame.Line(texts, "txtDesc", 28f, Vector2.Zero, new Vector2(490f, 36f), Vector2.Zero);
        cell.txtDesc.Bold = true;
        cell.txtDesc.SizeGroup = goals;
        cell.txtProgress = PanelFrame.Line(texts, "txtProgress", 20f, Vector2.Zero, new Vector2(490f, 26f), Vector2.Zero);
        cell.txtProgress.Color = UiNodes.Gold;

        var reward = UiNodes.Node(row, "panelReward", new Vector2(1f, 0.5f), new Vector2(360f, RowSize.Y), new Vector2(-180f, 0f));
        cell.imgReward = UiNodes.Picture(reward, "imgReward", RewardIcons[0], new Vector2(0f, 0.5f), new Vector2(46f, 46f), new Vector2(40f, 0f));
        cell.txtReward = UiNodes.Caption(reward, "txtReward", "", 28f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(120f, 40f), new Vector2(130f, 0f));
        cell.txtReward.Align = TextAlign.Left;
        // The collect button sits inside the reward area, so it leaves with the reward once collected.
        cell.btnReceive = UiNodes.Button(reward, RECEIVE_BUTTON, "art/ui/button_green.svg", new Vector2(1f, 0.5f), new Vector2(140f, 60f), new Vector2(-84f, 0f), "领取", 28f, cell.OnReceiveClick);
        cell.panelReward = reward;

        var done = UiNodes.Picture(row, "txtCompleted", "art/ui/stamp_done.svg", new Vector2(1f, 0.5f), new Vector2(170f, 66f), new Vector2(-130f, 0f)).Entity;
        UiNodes.Caption(done, "Text", "已领取", 28f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(140f, 40f), new Vector2(12f, 0f), 3f).MinimumGrows = false;
        done.SetActive(false);
        cell.txtCompleted = done;
        row.Add(cell);
        return cell;
    }
}
