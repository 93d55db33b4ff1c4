/*
 * Assembles the modal panels under a canvas and connects their buttons to the components that run
 * them. The public builders share one path: take a root from UiNodes.ModalRoot, hang a box with
 * its art and captions on it, bind the clicks to the panel's component and return that component.
 * The component has to exist before a button can be bound to its methods, yet it joins the root
 * only after the children it needs have been assigned. Pause differs, as its controller lives on
 * an entity outside the overlay. Offsets place a node's centre relative to its anchor, so the
 * positions below can be checked by adding half the size.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Battle;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>
/// The battle screen's overlay panels, each built switched off: the dialogue, the alert, the enemy
/// tip and the game-over panel. Each takes the clicks of the whole screen while it is open.
/// </summary>
public static class BattlePanels
{
    /// <summary>
    /// Used for the page area and for the pages in it, so both change together. In the 820 wide box
    /// it leaves 30 on either side.
    /// </summary>
    public static readonly Vector2 TipPageSize = new(760f, 300f);

    public static Dialog Dialogue(Entity canvas)
    {
        var root = UiNodes.ModalRoot(canvas, "Dialog");
        // Replaces the colour ModalRoot gave the backdrop with a tint of 0.3 alpha, so the battle
        // stays visible behind the talk. It relies on ModalRoot putting an Image on the root.
        root.GetComponent<Image>()!.Color = new Color(0.05f, 0.03f, 0.02f, 0.3f);
        // Created this early so that the clicks can be bound to it; its fields are filled near the
        // end, before it is added to the root.
        var dialog = new Dialog();
        // A click anywhere on the panel reads on.
        root.Add(new Button { Looks = UiNodes.Steady }).OnClick.AddListener(dialog.OnClickNext);

        var boxSize = new Vector2(1160f, 200f);
        // Low enough to cover the skill buttons' captions along the bottom edge.
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 1f), boxSize, new Vector2(0f, -100f));
        // Kept out of the raycast so that a click on the box still reaches the root's button and
        // reads on.
        box.Add(new Image { Sprite = "art/battle/dialog_panel.svg", RaycastTarget = false });
        // The two cells mirror each other: the anchor moves from the left to the right edge and
        // the x offset changes sign. At y -38 a 190 high cell rises 133 above the box and reaches
        // 57 into it.
        var (cellLeft, headLeft) = HeadCell(box, "cellHeadLeft", new Vector2(0f, 0f), new Vector2(112f, -38f));
        var (cellRight, headRight) = HeadCell(box, "cellHeadRight", new Vector2(1f, 0f), new Vector2(-112f, -38f));
        var text = UiNodes.Caption(box, "txtDialogue", "", 27f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(800f, 120f), new Vector2(0f, 6f));
        text.Bold = false;
        UiNodes.Caption(box, "Hint", "点击继续 ▶", 20f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(200f, 30f), new Vector2(0f, -24f), 2f);

        // Under the right-hand portrait, so it never covers a face.
        UiNodes.Button(box, "SkipButton", "art/ui/button_red.svg", new Vector2(1f, 1f), new Vector2(150f, 58f), new Vector2(-112f, -40f), "跳过", 28f, dialog.OnSkipClick);

        dialog.cellHeadLeft = cellLeft;
        dialog.cellHeadRight = cellRight;
        dialog.headLeft = headLeft;
        dialog.healdRight = headRight;
        dialog.txtDialogue = text;
        root.Add(dialog);
        return dialog;
    }

    /// <summary>
    /// Returns the frame and the picture inside it separately. The cell starts switched off and the
    /// picture has no sprite, so showing a speaker takes both: a sprite on the image and the cell
    /// switched on.
    /// </summary>
    private static (Entity Cell, Image Head) HeadCell(Entity box, string name, Vector2 anchor, Vector2 offset)
    {
        var cell = UiNodes.Node(box, name, anchor, new Vector2(190f, 190f), offset);
        cell.Add(new Image { Sprite = "art/battle/head_cell.svg", RaycastTarget = false });
        var head = UiNodes.Node(cell, "head", new Vector2(0.5f, 0.5f), new Vector2(156f, 156f), new Vector2(0f, -4f))
            .Add(new Image { RaycastTarget = false });
        cell.SetActive(false);
        return (cell, head);
    }

    public static Alert Alert(Entity canvas)
    {
        var root = UiNodes.ModalRoot(canvas, "Alert");
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(560f, 290f));
        box.Add(new Image { Sprite = "art/battle/panel_small.svg" });
        // The message area spans y 35 to 185 of the 290 high box and the button starts at 186, so
        // text higher than 150 would run into the button.
        var message = UiNodes.Node(box, "Message", new Vector2(0.5f, 0f), new Vector2(500f, 150f), new Vector2(0f, 110f));
        var layout = message.Add(new VerticalLayoutGroup { MainAlignment = 0.5f });
        var text = UiNodes.Caption(message, "txtTip", "", 32f, UiNodes.Cream, Vector2.Zero, new Vector2(500f, 40f));
        var alert = new Alert { txtTip = text, layout = layout };
        UiNodes.Button(box, "OkButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(220f, 76f), new Vector2(0f, -66f), "确定", 32f, alert.OnOkClick);
        root.Add(alert);
        return alert;
    }

    /// <summary>The settings panel: music and effects, each with a switch that shows a tick and a volume slider that shows its value.</summary>
    public static Setting Settings(Entity canvas)
    {
        var root = UiNodes.ModalRoot(canvas, "Setting");
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(640f, 480f));
        box.Add(new Image { Sprite = "art/battle/panel_small.svg" });
        UiNodes.Caption(box, "Title", "设置", 44f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(500f, 70f), new Vector2(0f, 62f), 5f);
        // Rows stand 90 apart, at 150, 240 and 330. The close button begins at 385, so a fourth
        // row at 420 would need a taller box.
        var music = SoundRow(box, "Music", "音乐", 150f);
        var sound = SoundRow(box, "Sound", "音效", 240f);
        // Built between the rows and the close button: it takes its controls from the rows, and
        // the button needs its OnCloseClick.
        var setting = new Setting
        {
            toggleMusic = music.Toggle,
            sliderMusic = music.Slider,
            txtMusicVolume = music.Value,
            toggleSound = sound.Toggle,
            sliderSound = sound.Slider,
            txtSoundVolume = sound.Value,
        };
        LanguageRow(root, box, 330f);
        UiNodes.Button(box, "CloseButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(200f, 70f), new Vector2(0f, -60f), "确定", 30f, setting.OnCloseClick);
        root.Add(setting);
        return setting;
    }

    /// <summary>Each language named in itself, so a player can find their own whatever is shown.</summary>
    private static void LanguageRow(Entity root, Entity box, float y)
    {
        // Wider than the sound labels: "Language" is the longest word of the panel in English.
        UiNodes.Caption(box, "LanguageLabel", "语言", 30f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(150f, 50f), new Vector2(100f, y));
        // Made before the buttons, whose click handlers capture it. Its ticks can be set only
        // afterwards, since they are children of those buttons, and it joins the root last, with
        // both in place.
        var choice = new LanguageChoice();
        var chinese = UiNodes.Button(box, "ChineseButton", "art/ui/button_green.svg", new Vector2(0f, 0f), new Vector2(170f, 58f), new Vector2(300f, y),
            Texts.NativeName(GameLanguage.Chinese), 26f, () => choice.Choose(GameLanguage.Chinese));
        var english = UiNodes.Button(box, "EnglishButton", "art/ui/button_green.svg", new Vector2(0f, 0f), new Vector2(170f, 58f), new Vector2(500f, y),
            Texts.NativeName(GameLanguage.English), 26f, () => choice.Choose(GameLanguage.English));
        choice.chineseTick = Tick(chinese.Entity);
        choice.englishTick = Tick(english.Entity);
        root.Add(choice);
    }

    /// <summary>
    /// The Chinese button covers x 215 to 385 of the box, so its tick lies at 357 to 397, still 18
    /// short of the English button at 415.
    /// </summary>
    private static Entity Tick(Entity button)
    {
        // On the button's own top-right corner, so it cannot be read as marking its neighbour.
        var tick = UiNodes.Node(button, "Tick", new Vector2(1f, 0f), new Vector2(40f, 40f), new Vector2(-8f, 6f));
        tick.Add(new Image { Sprite = "art/ui/tick.svg", RaycastTarget = false });
        return tick;
    }

    /// <summary>
    /// The name is a prefix for the node names (MusicToggle, MusicSlider), the label is the text
    /// shown. From left to right the row takes x 46 to 146 for the label, 158 to 210 for the
    /// switch, 242 to 502 for the slider and 526 to 606 for the value, inside a box 640 wide.
    /// </summary>
    private static (Toggle Toggle, Slider Slider, Text Value) SoundRow(Entity box, string name, string label, float y)
    {
        UiNodes.Caption(box, name + "Label", label, 30f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(96f, y));
        var toggleNode = UiNodes.Node(box, name + "Toggle", new Vector2(0f, 0f), new Vector2(52f, 52f), new Vector2(184f, y));
        toggleNode.Add(new Image { Color = Engine.Rendering.Color.FromHex("#2b1d14") });
        // A 42 well on the 52 square leaves a dark border of 5. Well and check stay out of the
        // raycast, so the click lands on the square that carries the Toggle.
        var well = UiNodes.Node(toggleNode, "Well", new Vector2(0.5f, 0.5f), new Vector2(42f, 42f));
        well.Add(new Image { Color = Engine.Rendering.Color.FromHex("#fff4dc"), RaycastTarget = false });
        var check = UiNodes.Node(toggleNode, "Check", new Vector2(0.5f, 0.5f), new Vector2(46f, 46f), new Vector2(2f, -2f));
        check.Add(new Image { Sprite = "art/ui/tick.svg", RaycastTarget = false });
        var toggle = toggleNode.Add(new Toggle { Checkmark = check });
        var track = UiNodes.Node(box, name + "Slider", new Vector2(0f, 0f), new Vector2(260f, 22f), new Vector2(372f, y));
        track.Add(new Image { Color = Engine.Rendering.Color.FromHex("#2b1d14") });
        // Has no size of its own: the Slider below gets its rectangle as FillRect, as it gets the
        // handle's as HandleRect.
        var fill = UiNodes.Node(track, "Fill", new Vector2(0f, 0.5f), Vector2.Zero);
        fill.Add(new Image { Color = UiNodes.Gold, RaycastTarget = false });
        var handle = UiNodes.Node(track, "Handle", new Vector2(0f, 0.5f), new Vector2(36f, 36f));
        handle.Add(new Image { Color = UiNodes.Cream, RaycastTarget = false });
        var slider = track.Add(new Slider { FillRect = fill.GetComponent<RectTransform>(), HandleRect = handle.GetComponent<RectTransform>() });
        var value = UiNodes.Caption(box, name + "Value", "", 26f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(80f, 40f), new Vector2(566f, y));
        // Right-aligned, so values of one to three digits end at the same x.
        value.Align = TextAlign.Right;
        return (toggle, slider, value);
    }

    /// <summary>The pause overlay: a title and buttons to go on or to leave for home.</summary>
    public static PauseController Pause(Entity canvas, GameScene scene)
    {
        var root = UiNodes.ModalRoot(canvas, "Pause");
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(520f, 320f));
        box.Add(new Image { Sprite = "art/battle/panel_small.svg" });
        UiNodes.Caption(box, "Title", "暂停", 52f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(480f, 90f), new Vector2(0f, 80f), 5f);
        UiNodes.Caption(box, "Hint", "Esc / 空格 继续", 22f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(480f, 40f), new Vector2(0f, 140f));
        // The controller stands on its own entity in the world, not on the overlay, so it is not
        // switched off when the overlay is. It has to exist before the two buttons, which bind to
        // its methods.
        var pause = canvas.World.CreateEntity("PauseController").Add(new PauseController { overlay = root, scene = scene });
        UiNodes.Button(box, "ResumeButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(200f, 72f), new Vector2(-112f, -66f), "继续", 30f, pause.Resume);
        UiNodes.Button(box, "HomeButton", "art/ui/button_red.svg", new Vector2(0.5f, 1f), new Vector2(200f, 72f), new Vector2(112f, -66f), "回家", 30f, pause.GoHome);
        return pause;
    }

    public static EnemyInfo EnemyInfo(Entity canvas)
    {
        var root = UiNodes.ModalRoot(canvas, "EnemyInfo");
        // Low enough that the ribbon stays clear of the road block's bar at the top of the screen.
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(820f, 480f), new Vector2(0f, 22f));
        box.Add(new Image { Sprite = "art/battle/panel.svg" });
        var ribbon = UiNodes.Picture(box, "Ribbon", "art/battle/ribbon.svg", new Vector2(0.5f, 0f), new Vector2(440f, 96f), new Vector2(0f, 4f)).Entity;
        UiNodes.Caption(ribbon, "Title", "新的敌人", 44f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(400f, 60f), new Vector2(0f, -8f), 4f);

        // Only the shown page takes room: the layout puts it in the page area when the tip opens.
        var pageArea = UiNodes.Node(box, "Pages", new Vector2(0.5f, 0f), TipPageSize, new Vector2(0f, 90f + TipPageSize.Y / 2f));
        var layout = pageArea.Add(new VerticalLayoutGroup());
        var pages = new Entity[EnemyTips.Pages.Length];
        // Pages keep the order of EnemyTips.Pages, so index i in the EnemyInfo component is tip i.
        // The node names count from 1.
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = TipPage(pageArea, i, EnemyTips.Pages[i]);
        }
        var info = new EnemyInfo { enemys = pages, layout = layout };
        UiNodes.Button(box, "CloseButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(240f, 78f), new Vector2(0f, -54f), "知道了", 34f, info.OnCloseClick);
        root.Add(info);
        return info;
    }

    /// <summary>
    /// Builds one page switched off, with the picture at x 15 to 265 and the texts at 310 to 750 of
    /// its 760. The description has room from y 85 to 255; longer text would leave that area.
    /// </summary>
    private static Entity TipPage(Entity pageArea, int index, EnemyTips.Page page)
    {
        var node = UiNodes.Node(pageArea, "Enemy" + (index + 1), Vector2.Zero, TipPageSize);
        var frameSize = new Vector2(250f, 280f);
        var frame = UiNodes.Node(node, "Picture", new Vector2(0f, 0.5f), frameSize, new Vector2(140f, 0f));
        frame.Add(new Image { Sprite = "art/battle/portrait_frame.svg", RaycastTarget = false });
        // Gets the frame's size along with the frame, as the portrait is built to fit it.
        EnemyPortrait.Build(frame, frameSize, page.ArtFolder);
        var name = UiNodes.Caption(node, "Name", page.Name, 46f, UiNodes.Gold, new Vector2(0f, 0f), new Vector2(440f, 60f), new Vector2(530f, 44f), 4f);
        var description = UiNodes.Caption(node, "Description", page.Description, 28f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(440f, 170f), new Vector2(530f, 170f));
        description.Bold = false;
        description.LineSpacing = 1.4f;
        node.SetActive(false);
        return node;
    }

    public static GameOver GameOver(Entity canvas, GameScene scene)
    {
        var root = UiNodes.ModalRoot(canvas, "GameOver");
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(640f, 580f));
        box.Add(new Image { Sprite = "art/battle/panel_tall.svg" });
        var title = UiNodes.Caption(box, "txtTitle", "", 60f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(560f, 80f), new Vector2(0f, 66f), 6f);

        var failed = UiNodes.Node(box, "panelFailed", new Vector2(0.5f, 0f), new Vector2(560f, 60f), new Vector2(0f, 128f));
        // Two lines high: the English takes two.
        UiNodes.Caption(failed, "Tip", "路障被攻破了！升级英雄和路障再来吧。", 24f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(560f, 60f)).Bold = false;

        UiNodes.Caption(box, "LootHeading", "— 战利品 —", 26f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(400f, 36f), new Vector2(0f, 176f));
        // Room for five rows of 54. The rows are 52 high with 2 between them, so all five take 5 ×
        // 52 + 4 × 2 = 268 of the 270. The area runs from y 200 to 470, just where the buttons
        // begin, so a sixth row needs a taller box.
        var dropSize = new Vector2(300f, 5 * 54f);
        var drop = UiNodes.Node(box, "panelDrop", new Vector2(0.5f, 0f), dropSize, new Vector2(0f, 200f + dropSize.Y / 2f));
        var layout = drop.Add(new VerticalLayoutGroup { Spacing = 2f, MainAlignment = 0.5f });
        var rows = new (Entity Row, Text Text)[5];
        string[] icons = ["loot_gold", "icon_exp", "loot_meat", "loot_diamond", "loot_crystal"];
        // Runs parallel to the icons above, and the initializer below picks the rows by number: 0
        // gold, 1 experience, 2 meat, 3 diamond, 4 crystal. A change of order has to be made in
        // all three places.
        string[] names = ["Gold", "Exp", "Meat", "Diamond", "Crystal"];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = DropRow(drop, "panel" + names[i], "art/battle/" + icons[i] + ".svg");
        }

        // NoLoot builds its line while this initializer runs. The button handlers below capture
        // the finished object, and btnRetry follows later because its button does not exist yet.
        var panel = new GameOver
        {
            gameScene = scene,
            txtTitle = title,
            panelFailed = failed,
            panelGold = rows[0].Row,
            txtGold = rows[0].Text,
            panelExp = rows[1].Row,
            txtExp = rows[1].Text,
            panelMeat = rows[2].Row,
            txtMeat = rows[2].Text,
            panelDiamond = rows[3].Row,
            txtDiamond = rows[3].Text,
            panelCrystal = rows[4].Row,
            txtCrystal = rows[4].Text,
            panelDrop = layout,
            panelNoLoot = NoLoot(box),
        };
        var buttonSize = new Vector2(230f, 80f);
        UiNodes.Button(box, "HomeButton", "art/ui/button_red.svg", new Vector2(0.5f, 1f), buttonSize, new Vector2(-130f, -70f), "回家", 34f, () => panel.OnBtnClick(0));
        // Next and retry share one position and both send 1, so no more than one of them may be on
        // at a time, and OnBtnClick cannot tell from its argument which was pressed. Next is the
        // target of ShowOnVictory, retry is handed to the panel.
        var next = UiNodes.Button(box, "NextButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), buttonSize, new Vector2(130f, -70f), "下一天", 34f, () => panel.OnBtnClick(1));
        var retry = UiNodes.Button(box, "RetryButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), buttonSize, new Vector2(130f, -70f), "再来一次", 34f, () => panel.OnBtnClick(1));
        panel.btnRetry = retry.Entity;
        root.Add(panel);
        // Sits on the root and not on the next button, so it is not switched off together with its
        // target.
        root.Add(new ShowOnVictory { gameScene = scene, target = next.Entity });
        return panel;
    }

    private static Entity NoLoot(Entity box)
    {
        // Centred at 200 + 27, the middle of the first 54 high place in the drop area, so the line
        // appears where the first row would begin. It starts switched off.
        var line = UiNodes.Caption(box, "NoLoot", UiTexts.NO_LOOT, 28f, UiNodes.Cream.WithAlpha(0.75f), new Vector2(0.5f, 0f), new Vector2(500f, 44f), new Vector2(0f, 200f + 27f));
        line.Bold = false;
        line.Entity.SetActive(false);
        return line.Entity;
    }

    private static (Entity Row, Text Text) DropRow(Entity parent, string name, string icon)
    {
        // The anchor and missing offset do not matter much here, as the vertical layout of the
        // parent arranges the rows.
        var row = UiNodes.Node(parent, name, Vector2.Zero, new Vector2(300f, 52f));
        row.Add(new Image { Sprite = "art/battle/drop_row.svg", RaycastTarget = false });
        UiNodes.Picture(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(46f, 46f), new Vector2(44f, 0f));
        var text = UiNodes.Caption(row, "Count", "", 32f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(190f, 46f), new Vector2(170f, 0f));
        // Left-aligned from x 75, just right of the icon that ends at 67, so the counts of all
        // rows begin in one column.
        text.Align = TextAlign.Left;
        return (row, text);
    }
}
