using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The statue panel: the statue on the left, one row per statue talent on the right (icon, level,
/// bonus, one-crystal price, button), and the hint that stands in for the rows while they are hidden.
/// </summary>
public static class StatuePanel
{
    public const string NAME = "StatueInfo";
    public const string TALENTS = "pannelTalent";
    public const string UPGRADE_BUTTON = "UpgradeButton";

    /// <summary>One icon per statue talent, in talent order: gold drops, exp, damage, energy.</summary>
    public static readonly string[] TalentIcons =
    [
        "art/statue/talent_gold.svg",
        "art/statue/talent_exp.svg",
        "art/statue/talent_damage.svg",
        "art/statue/talent_energy.svg",
    ];

    /// <summary>Where crystals come from, for a player who has never held one.</summary>
    public const string HINT = "雕像还在沉睡。\n首领日（第10、20、25、30天）打倒首领可得水晶，\n有了水晶，就能在这里强化它的四项天赋，\n让所有英雄一起变强。";

    /// <summary>
    /// The row size and gap feed both the container's height and each row's offset, so the two stay
    /// in step when either changes.
    /// </summary>
    private static readonly Vector2 RowSize = new(700f, 96f);
    private const float ROW_GAP = 10f;

    public static StatueInfo Build(Entity canvas)
    {
        var info = new StatueInfo();
        var (root, box, _) = PanelFrame.Build(canvas, NAME, "雕像", new Vector2(1040f, 560f), info.OnCloseClick);
        box.GetComponent<RectTransform>()!.Offset = new Vector2(0f, 34f);
        // The same statue the player tapped on the street.
        UiNodes.Picture(box, "Statue", "art/home/statue.svg", new Vector2(0f, 0f), new Vector2(216f, 360f), new Vector2(172f, 300f));

        var talents = UiNodes.Node(box, TALENTS, new Vector2(0f, 0f), new Vector2(RowSize.X, 4 * RowSize.Y + 3 * ROW_GAP), new Vector2(646f, 300f));
        var cells = new StatueTalentCell[TalentIcons.Length];
        // Every row's words at one size, so no talent reads louder than the next.
        var (descriptions, nextLevels) = (new TextSizeGroup(), new TextSizeGroup());
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = Row(talents, i, info, descriptions, nextLevels);
        }
        info.pannelTalent = talents;
        info.talentCellArray = cells;

        var hint = UiNodes.Node(box, "panelHint", new Vector2(0f, 0f), new Vector2(RowSize.X, 300f), new Vector2(646f, 300f));
        var text = UiNodes.Caption(hint, "Text", HINT, 28f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(RowSize.X, 280f), Vector2.Zero, 0f);
        text.Bold = false;
        text.LineSpacing = 1.5f;
        info.panelHint = hint;

        // The crystals in hand, under the statue, whether it sleeps or not.
        var (icon, amount) = PanelFrame.Price(box, "Crystals", "art/battle/loot_crystal.svg", new Vector2(0f, 0f), new Vector2(172f, 502f), 30f);
        icon.Entity.Parent!.Add(new BalanceReadout { crystal = amount, pattern = "x{0}" });
        root.Add(info);
        return info;
    }

    private static StatueTalentCell Row(Entity talents, int index, StatueInfo info, TextSizeGroup descriptions, TextSizeGroup nextLevels)
    {
        var row = UiNodes.Node(talents, "Talent" + index, new Vector2(0.5f, 0f), RowSize, new Vector2(0f, RowSize.Y / 2f + index * (RowSize.Y + ROW_GAP)));
        row.Add(new Image { Sprite = "art/ui/panel_row.svg", RaycastTarget = false });
        UiNodes.Picture(row, "imgIcon", TalentIcons[index], new Vector2(0f, 0.5f), new Vector2(78f, 78f), new Vector2(54f, 0f));
        var cell = new StatueTalentCell { talentIndex = index, statueInfo = info };
        cell.txtLevel = UiNodes.Caption(row, "txtLevel", "", 26f, UiNodes.Gold, new Vector2(0f, 0.5f), new Vector2(80f, 40f), new Vector2(136f, 0f));
        cell.txtDesc = PanelFrame.Line(row, "txtDesc", 22f, new Vector2(0f, 0.5f), new Vector2(300f, 40f), new Vector2(336f, -17f));
        cell.txtNext = PanelFrame.Line(row, "txtNext", 20f, new Vector2(0f, 0.5f), new Vector2(300f, 30f), new Vector2(336f, 20f));
        cell.txtNext.Color = UiNodes.Gold;
        cell.txtDesc.SizeGroup = descriptions;
        cell.txtNext.SizeGroup = nextLevels;
        var crystal = UiNodes.Picture(row, "imgCrystal", "art/battle/loot_crystal.svg", new Vector2(1f, 0.5f), new Vector2(34f, 42f), new Vector2(-202f, 0f));
        var count = UiNodes.Caption(row, "txtCount", "x1", 28f, UiNodes.Cream, new Vector2(1f, 0.5f), new Vector2(50f, 40f), new Vector2(-160f, 0f));
        cell.imgCrystal = crystal;
        cell.txtCount = count;
        cell.btnUpgrade = UiNodes.Button(row, UPGRADE_BUTTON, "art/ui/button_green.svg", new Vector2(1f, 0.5f), new Vector2(124f, 60f), new Vector2(-74f, 0f), "强化", 28f, cell.OnUpgradeClick);
        row.Add(cell);
        return cell;
    }
}
