using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The hero panel: the hero's head, level, description and level-up price on the left; his five
/// talents as rows on the right, each with its price; the big skill with its eight level cells below.
/// </summary>
public static class RoleInfoPanel
{
    public const string CELL_ON = "art/ui/skill_cell_on.svg";
    public const string CELL_OFF = "art/ui/skill_cell_off.svg";
    public const string BUTTON_ON = "art/ui/button_green.svg";
    public const string BUTTON_OFF = "art/ui/button_gray.svg";

    private static readonly Vector2 BoxSize = new(1180f, 660f);

    public const string NAME = "RoleInfo";

    public static RoleInfo Build(Entity layer)
    {
        var panel = new RoleInfo();
        // No ribbon: the portrait says whose panel it is, and the talents' heading takes the top edge.
        var (root, box, _) = PanelFrame.Build(layer, NAME, null, BoxSize, panel.OnCloseClick);

        // Left column: who he is and his next level.
        var frame = UiNodes.Node(box, "HeadFrame", new Vector2(0f, 0f), new Vector2(220f, 246f), new Vector2(235f, 180f));
        frame.Add(new Image { Sprite = "art/battle/portrait_frame.svg", RaycastTarget = false });
        panel.imgHead = UiNodes.Picture(frame, "imgHead", "art/head/role3.svg", new Vector2(0.5f, 0.45f), new Vector2(180f, 180f));
        panel.txtLevel = UiNodes.Caption(frame, "txtLevel", "", 34f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(200f, 44f), new Vector2(0f, -30f), 4f);
        panel.txtDesc = UiNodes.Caption(box, "txtDesc", "", 22f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(330f, 40f), new Vector2(235f, 340f));
        panel.txtDesc.Bold = false;
        UiNodes.Caption(box, "ExpLabel", "升级需要", 24f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(120f, 40f), new Vector2(160f, 400f));
        UiNodes.Picture(box, "ExpIcon", "art/battle/icon_exp.svg", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(248f, 400f));
        panel.txtExp = UiNodes.Caption(box, "txtExp", "", 30f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(120f, 40f), new Vector2(332f, 400f));
        panel.txtExp.Align = TextAlign.Left;
        panel.btnLevelUp = UiNodes.Button(box, "btnLevelUp", BUTTON_ON, new Vector2(0f, 0f), new Vector2(220f, 76f), new Vector2(235f, 480f), "升级", 32f, panel.OnLevelUpClick);

        // Right column: the talents, then the big skill.
        UiNodes.Caption(box, "TalentTitle", "天赋", 30f, UiNodes.Gold, new Vector2(0f, 0f), new Vector2(200f, 40f), new Vector2(520f, 54f), 4f).Align = TextAlign.Left;
        var cells = new Entity[RoleManager.TALENT_COUNT];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = TalentRow(box, i, panel).Entity;
        }
        panel.talentCells = cells;
        panel.bigSkillCell = SkillRow(box, panel);
        root.Add(panel);
        return panel;
    }

    private static TalentCell TalentRow(Entity box, int index, RoleInfo panel)
    {
        var row = UiNodes.Node(box, "TalentCell" + index, new Vector2(0f, 0f), new Vector2(730f, 76f), new Vector2(785f, 116f + index * 82f));
        row.Add(new Image { Sprite = "art/battle/drop_row.svg", RaycastTarget = false });
        var cell = new TalentCell { index = index, roleInfo = panel };
        var iconFrame = UiNodes.Node(row, "IconFrame", new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(42f, 0f));
        cell.imgIcon = iconFrame.Add(new Image { RaycastTarget = false });
        cell.txtTalentLevel = UiNodes.Caption(iconFrame, "txtTalentLevel", "", 18f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(70f, 22f), new Vector2(0f, -6f), 3f);
        cell.txtDesc = UiNodes.Caption(row, "txtDesc", "", 22f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(330f, 40f), new Vector2(255f, 0f));
        cell.txtDesc.Align = TextAlign.Left;
        cell.txtDesc.Bold = false;

        var gold = UiNodes.Node(row, "panelGold", new Vector2(1f, 0.5f), new Vector2(130f, 50f), new Vector2(-215f, 0f));
        UiNodes.Picture(gold, "Icon", "art/battle/loot_gold.svg", new Vector2(0f, 0.5f), new Vector2(38f, 38f), new Vector2(22f, 0f));
        cell.txtGold = UiNodes.Caption(gold, "txtGold", "", 26f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(86f, 40f), new Vector2(88f, 0f));
        cell.txtGold.Align = TextAlign.Left;
        cell.panelGold = gold;
        cell.btnUpgrade = UiNodes.Button(row, "btnUpgrade", BUTTON_ON, new Vector2(1f, 0.5f), new Vector2(130f, 58f), new Vector2(-80f, 0f), "升级", 26f, cell.OnUpgradeClick);

        // Locked: a padlock over the dimmed icon with the level that unlocks it, and the diamond price.
        var locked = UiNodes.Fill(row, "panelLock");
        UiNodes.Picture(locked, "Lock", "art/ui/lock.svg", new Vector2(0f, 0.5f), new Vector2(34f, 38f), new Vector2(42f, -8f));
        cell.txtUnlockLevel = UiNodes.Caption(locked, "txtUnlockLevel", "", 18f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(70f, 22f), new Vector2(42f, 23f), 3f);
        UiNodes.Picture(locked, "Diamond", "art/battle/loot_diamond.svg", new Vector2(1f, 0.5f), new Vector2(34f, 34f), new Vector2(-258f, 0f));
        cell.txtNeedDiamond = UiNodes.Caption(locked, "txtNeedDiamond", "", 26f, UiNodes.Cream, new Vector2(1f, 0.5f), new Vector2(86f, 40f), new Vector2(-192f, 0f));
        cell.txtNeedDiamond.Align = TextAlign.Left;
        cell.panelLock = locked;
        cell.btnUnlock = UiNodes.Button(row, "btnUnlock", "art/ui/button_red.svg", new Vector2(1f, 0.5f), new Vector2(130f, 58f), new Vector2(-80f, 0f), "解锁", 26f, cell.OnUnlockClick);
        return row.Add(cell);
    }

    private static SkillCell SkillRow(Entity box, RoleInfo panel)
    {
        var row = UiNodes.Node(box, "SkillCell", new Vector2(0f, 0f), new Vector2(730f, 120f), new Vector2(785f, 560f));
        row.Add(new Image { Sprite = "art/battle/drop_row.svg", RaycastTarget = false });
        var cell = new SkillCell
        {
            roleInfo = panel,
            spCellON = CELL_ON,
            spCellOFF = CELL_OFF,
            spUpgradeON = BUTTON_ON,
            spUpgradeOFF = BUTTON_OFF,
        };
        cell.imgSkill = UiNodes.Picture(row, "imgSkill", "art/skills/skill1.svg", new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(60f, 0f));
        UiNodes.Caption(row, "Title", "大招", 26f, UiNodes.Gold, new Vector2(0f, 0f), new Vector2(100f, 36f), new Vector2(170f, 30f), 3f);
        var levels = new Image[RoleManager.MAX_SKILL_LEVEL];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = UiNodes.Picture(row, "levelCell" + i, CELL_OFF, new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(136f + i * 40f, 18f));
        }
        cell.levelCells = levels;
        var diamond = UiNodes.Node(row, "panelDiamond", new Vector2(1f, 0.5f), new Vector2(130f, 50f), new Vector2(-215f, 0f));
        UiNodes.Picture(diamond, "Icon", "art/battle/loot_diamond.svg", new Vector2(0f, 0.5f), new Vector2(38f, 38f), new Vector2(22f, 0f));
        cell.txtDiamond = UiNodes.Caption(diamond, "txtDiamond", "", 26f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(90f, 40f), new Vector2(90f, 0f));
        cell.txtDiamond.Align = TextAlign.Left;
        cell.panelDiamond = diamond;
        cell.btnUpgrade = UiNodes.Button(row, "btnUpgrade", BUTTON_ON, new Vector2(1f, 0.5f), new Vector2(130f, 58f), new Vector2(-80f, 0f), "强化", 26f, cell.OnUpgradeClick);
        return row.Add(cell);
    }
}
