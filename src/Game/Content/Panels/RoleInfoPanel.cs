/*
 * Lays out the hero panel and wires it to the components that run it. Build makes the frame and
 * the left column itself, then calls TalentRow once per talent and SkillRow once for the big
 * skill. Each row gets its own cell component, which holds the row's texts and buttons, answers
 * its clicks and points back to the one RoleInfo. RoleInfo in turn keeps the rows, and joins the
 * root only after its fields are filled. Most texts start empty, as no hero is chosen here.
 */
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
    /// <summary>
    /// The skill row gets all four sprites, so its SkillCell can swap them; the talent rows get
    /// none of them passed to their cells.
    /// </summary>
    public const string CELL_ON = "art/ui/skill_cell_on.svg";
    public const string CELL_OFF = "art/ui/skill_cell_off.svg";
    public const string BUTTON_ON = "art/ui/button_green.svg";
    public const string BUTTON_OFF = "art/ui/button_gray.svg";

    /// <summary>
    /// At this height the frame's 16 drop is not enough: the top would lie at 360 - 320 = 40, above
    /// the currency bar's end at 60, so the board goes down 20 and ends at 700 of 720. A ribbon
    /// would push it down 54, past the canvas's lower edge.
    /// </summary>
    private static readonly Vector2 BoxSize = new(1180f, 640f);

    public const string NAME = "RoleInfo";

    public static RoleInfo Build(Entity layer)
    {
        var panel = new RoleInfo { sheets = HeroSheets.Instance };
        // No ribbon: the portrait says whose panel it is, and the talents' heading takes the top edge.
        var (root, box, _) = PanelFrame.Build(layer, NAME, null, BoxSize, panel.OnCloseClick);

        // Left column: who he is, what he does now and after the level-up, and its price.
        var frame = UiNodes.Node(box, "HeadFrame", new Vector2(0f, 0f), new Vector2(180f, 200f), new Vector2(235f, 140f));
        frame.Add(new Image { Sprite = "art/battle/portrait_frame.svg", RaycastTarget = false });
        panel.imgHead = UiNodes.Picture(frame, "imgHead", "art/head/role3.svg", new Vector2(0.5f, 0.45f), new Vector2(146f, 146f));
        panel.txtLevel = UiNodes.Caption(frame, "txtLevel", "", 30f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(170f, 40f), new Vector2(0f, -26f), 4f);
        panel.txtName = UiNodes.Caption(box, "txtName", "", 30f, UiNodes.Gold, new Vector2(0f, 0f), new Vector2(330f, 40f), new Vector2(235f, 266f), 4f);
        panel.txtDesc = UiNodes.Caption(box, "txtDesc", "", 20f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(380f, 32f), new Vector2(230f, 302f));
        panel.txtDesc.Bold = false;
        panel.statValues = StatRows(box);
        // Kept from growing because it has little room: it spans x 100 to 220, and the icon beside
        // it starts at 228.
        UiNodes.Caption(box, "ExpLabel", "升级需要", 24f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(120f, 40f), new Vector2(160f, 514f)).MinimumGrows = false;
        UiNodes.Picture(box, "ExpIcon", "art/battle/icon_exp.svg", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(248f, 514f));
        panel.txtExp = UiNodes.Caption(box, "txtExp", "", 30f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(120f, 40f), new Vector2(332f, 514f));
        panel.txtExp.Align = TextAlign.Left;
        panel.btnLevelUp = UiNodes.Button(box, "btnLevelUp", BUTTON_ON, new Vector2(0f, 0f), new Vector2(220f, 64f), new Vector2(235f, 578f), "升级", 32f, panel.OnLevelUpClick);

        // Right column: the talents, then the big skill.
        UiNodes.Caption(box, "TalentTitle", "天赋", 30f, UiNodes.Gold, new Vector2(0f, 0f), new Vector2(200f, 40f), new Vector2(520f, 50f), 4f).Align = TextAlign.Left;
        var cells = new Entity[RoleManager.TALENT_COUNT];
        // Every row's words at one size, so no talent reads louder than the next.
        var (descriptions, effects) = (new TextSizeGroup(), new TextSizeGroup());
        for (var i = 0; i < cells.Length; i++)
        {
            // All rows share the same two size groups, one for descriptions and one for effects.
            // RoleInfo keeps the row's entity, on which the TalentCell sits.
            cells[i] = TalentRow(box, i, panel, descriptions, effects).Entity;
        }
        panel.talentCells = cells;
        panel.bigSkillCell = SkillRow(box, panel);
        root.Add(panel);
        return panel;
    }

    /// <summary>One line per stat: its name on the left, its value (now → after the level-up) on the right.</summary>
    private static Text[] StatRows(Entity box)
    {
        // RoleInfo's labels set both the number and the order of the lines, so value i belongs to
        // label i.
        var labels = RoleInfo.StatLabels;
        var values = new Text[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            // Lines are 32 apart and 30 high. Five of them end at 489, just above the price line,
            // which starts at 494; a sixth would run into it.
            var y = 346f + i * 32f;
            var label = UiNodes.Caption(box, "StatLabel" + i, labels[i], 20f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(190f, 30f), new Vector2(150f, y));
            label.Align = TextAlign.Left;
            label.Bold = false;
            // Starts where the label's room ends: 150 + 95 = 340 - 95 = 245.
            values[i] = UiNodes.Caption(box, "StatValue" + i, "", 20f, UiNodes.Gold, new Vector2(0f, 0f), new Vector2(190f, 30f), new Vector2(340f, y));
            values[i].Align = TextAlign.Left;
        }
        return values;
    }

    /// <summary>
    /// Makes both looks of a talent, unlocked (gold price, upgrade button) and locked (padlock,
    /// diamond price, unlock button). Neither is switched off here; the cell holds the parts of
    /// both.
    /// </summary>
    private static TalentCell TalentRow(Entity box, int index, RoleInfo panel, TextSizeGroup descriptions, TextSizeGroup effects)
    {
        // Rows are 80 apart and 76 high, leaving a gap of 4. The fifth has its middle at 108 + 4 *
        // 80 = 428 and ends at 466, above the skill row's top at 486; a sixth would overlap it.
        var row = UiNodes.Node(box, "TalentCell" + index, new Vector2(0f, 0f), new Vector2(730f, 76f), new Vector2(785f, 108f + index * 80f));
        row.Add(new Image { Sprite = "art/battle/drop_row.svg", RaycastTarget = false });
        // The index tells the cell which talent it stands for; it matches the row's place in
        // RoleInfo's talentCells.
        var cell = new TalentCell { index = index, roleInfo = panel };
        var iconFrame = UiNodes.Node(row, "IconFrame", new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(42f, 0f));
        cell.imgIcon = iconFrame.Add(new Image { RaycastTarget = false });
        cell.txtTalentLevel = UiNodes.Caption(iconFrame, "txtTalentLevel", "", 18f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(70f, 22f), new Vector2(0f, -6f), 3f);
        cell.txtDesc = UiNodes.Caption(row, "txtDesc", "", 20f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(330f, 30f), new Vector2(255f, -14f));
        cell.txtDesc.SizeGroup = descriptions;
        cell.txtDesc.Align = TextAlign.Left;
        cell.txtDesc.Bold = false;
        cell.txtEffect = UiNodes.Caption(row, "txtEffect", "", 20f, UiNodes.Gold, new Vector2(0f, 0.5f), new Vector2(330f, 28f), new Vector2(255f, 16f));
        cell.txtEffect.SizeGroup = effects;
        cell.txtEffect.Align = TextAlign.Left;

        // A node of its own, so the icon and the amount can be shown or hidden together through
        // panelGold.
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
        // Falls where the gold icon does: that one's middle is 215 + 65 - 22 = 258 from the row's
        // right edge. The two amounts line up likewise, at 192.
        UiNodes.Picture(locked, "Diamond", "art/battle/loot_diamond.svg", new Vector2(1f, 0.5f), new Vector2(34f, 34f), new Vector2(-258f, 0f));
        cell.txtNeedDiamond = UiNodes.Caption(locked, "txtNeedDiamond", "", 26f, UiNodes.Cream, new Vector2(1f, 0.5f), new Vector2(86f, 40f), new Vector2(-192f, 0f));
        cell.txtNeedDiamond.Align = TextAlign.Left;
        cell.panelLock = locked;
        // Has the same place and size as btnUpgrade, so only one of them should show at a time. It
        // hangs on the row and not on panelLock, so hiding that panel leaves this button as it
        // was.
        cell.btnUnlock = UiNodes.Button(row, "btnUnlock", "art/ui/button_red.svg", new Vector2(1f, 0.5f), new Vector2(130f, 58f), new Vector2(-80f, 0f), "解锁", 26f, cell.OnUnlockClick);
        return row.Add(cell);
    }

    /// <summary>
    /// Makes the big skill's row, whose title, effect line and level cells all start about 120 from
    /// its left edge, clear of the picture.
    /// </summary>
    private static SkillCell SkillRow(Entity box, RoleInfo panel)
    {
        var row = UiNodes.Node(box, "SkillCell", new Vector2(0f, 0f), new Vector2(730f, 120f), new Vector2(785f, 546f));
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
        var title = UiNodes.Caption(row, "Title", "大招", 24f, UiNodes.Gold, new Vector2(0f, 0f), new Vector2(200f, 32f), new Vector2(220f, 24f), 3f);
        title.Align = TextAlign.Left;
        cell.txtEffect = UiNodes.Caption(row, "txtEffect", "", 20f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(330f, 28f), new Vector2(285f, 54f));
        cell.txtEffect.Align = TextAlign.Left;
        cell.txtEffect.Bold = false;
        // One cell per level, so the row's length follows MAX_SKILL_LEVEL.
        var levels = new Image[RoleManager.MAX_SKILL_LEVEL];
        for (var i = 0; i < levels.Length; i++)
        {
            // Every cell starts unlit. They stand 36 apart, so the eighth has its middle at 136 +
            // 7 * 36 = 388 and ends at 403, short of the price at 450; a tenth would reach into
            // it.
            levels[i] = UiNodes.Picture(row, "levelCell" + i, CELL_OFF, new Vector2(0f, 0.5f), new Vector2(30f, 30f), new Vector2(136f + i * 36f, 30f));
        }
        cell.levelCells = levels;
        var diamond = UiNodes.Node(row, "panelDiamond", new Vector2(1f, 0.5f), new Vector2(130f, 50f), new Vector2(-215f, 0f));
        UiNodes.Picture(diamond, "Icon", "art/battle/loot_diamond.svg", new Vector2(0f, 0.5f), new Vector2(38f, 38f), new Vector2(22f, 0f));
        cell.txtDiamond = UiNodes.Caption(diamond, "txtDiamond", "", 26f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(90f, 40f), new Vector2(90f, 0f));
        cell.txtDiamond.Align = TextAlign.Left;
        // Holds the price's icon and amount but not the button, which is the row's own child and
        // has to be switched separately.
        cell.panelDiamond = diamond;
        cell.btnUpgrade = UiNodes.Button(row, "btnUpgrade", BUTTON_ON, new Vector2(1f, 0.5f), new Vector2(130f, 58f), new Vector2(-80f, 0f), "强化", 26f, cell.OnUpgradeClick);
        return row.Add(cell);
    }
}
