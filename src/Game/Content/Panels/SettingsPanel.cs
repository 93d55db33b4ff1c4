using System.Globalization;
using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The settings panel of every screen, built switched off, in two columns: on the left the sound
/// (a switch that shows a tick and a volume slider that shows its value, for music and for effects),
/// the language, the difficulty and the frame-rate cap; on the right what helps a player read and
/// follow the game (text size, reduce motion, captions), the question before a diamond is spent,
/// and the button that opens the controls page.
/// </summary>
public static class SettingsPanel
{
    /// <summary>The button in the right column's last row that opens the controls page.</summary>
    public const string CONTROLS_BUTTON = "ControlsButton";

    public static readonly Vector2 BoxSize = new(1160f, 600f);

    private const float ROW_HEIGHT = 70f;
    private const float FIRST_ROW = 178f;
    private const float LABEL_SIZE = 28f;
    private const float CHOICE_SIZE = 24f;
    private const float LEFT = 50f;
    private const float RIGHT = 646f;
    private const float LEFT_END = 586f;
    private const float RIGHT_END = 1116f;
    private const float CHOICE_HEIGHT = 54f;
    private const float FRAME_RATE_LABEL = 120f;

    public static Setting Build(Entity canvas)
    {
        // Pushed down a little so its top clears the home screen's balances.
        var (root, box) = PanelFrame.Board(canvas, "Setting", BoxSize, PanelFrame.SMALL_BOARD, new Vector2(0f, 14f));
        UiNodes.Caption(box, "Title", "设置", 44f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(500f, 70f), new Vector2(0f, 58f), 5f);
        Heading(box, "SoundHeading", "声音与游戏", LEFT);
        Heading(box, "AccessHeading", "辅助功能", RIGHT);

        var music = SoundRow(box, "Music", "音乐", Row(0));
        var sound = SoundRow(box, "Sound", "音效", Row(1));
        var setting = new Setting
        {
            toggleMusic = music.Toggle,
            sliderMusic = music.Slider,
            txtMusicVolume = music.Value,
            toggleSound = sound.Toggle,
            sliderSound = sound.Slider,
            txtSoundVolume = sound.Value,
        };
        root.Add(LanguageRow(box, Row(2)));
        root.Add(DifficultyRow(box, "Difficulty", LEFT, LEFT_END, Row(3)));
        root.Add(FrameRateRow(box, Row(4)));

        root.Add(TextSizeRow(box, Row(0)));
        root.Add(SwitchRow(box, "ReduceMotion", "减少动态效果", SwitchPreference.ReduceMotion, Row(1)));
        root.Add(SwitchRow(box, "Captions", "声音字幕", SwitchPreference.Captions, Row(2)));
        root.Add(SwitchRow(box, "AskBeforeDiamonds", "花费钻石前询问", SwitchPreference.AskBeforeDiamonds, Row(3)));
        var controls = ControlsPanel.Build(root);
        UiNodes.Button(box, CONTROLS_BUTTON, "art/ui/button_green.svg", Vector2.Zero, new Vector2(RIGHT_END - RIGHT, CHOICE_HEIGHT + 6f), new Vector2((RIGHT + RIGHT_END) * 0.5f, Row(4)),
            "按键", 26f, () => PanelKit.Open(controls.Entity));

        UiNodes.Button(box, "CloseButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(200f, 70f), new Vector2(0f, -58f), "确定", 30f, setting.OnCloseClick);
        root.Add(setting);
        return setting;
    }

    private static float Row(int index) => FIRST_ROW + index * ROW_HEIGHT;

    private static void Heading(Entity box, string name, string text, float left)
    {
        var heading = UiNodes.Caption(box, name, text, 24f, UiNodes.Gold, Vector2.Zero, new Vector2(480f, 36f), new Vector2(left + 240f, 122f));
        heading.Align = TextAlign.Left;
    }

    private static void RowLabel(Entity box, string name, string text, float left, float width, float y, float height = 50f)
    {
        var label = UiNodes.Caption(box, name + "Label", text, LABEL_SIZE, UiNodes.Cream, Vector2.Zero, new Vector2(width, height), new Vector2(left + width * 0.5f, y));
        label.Align = TextAlign.Left;
    }

    /// <summary>Each language named in itself, so a player can find their own whatever is shown.</summary>
    private static LanguageChoice LanguageRow(Entity box, float y)
    {
        RowLabel(box, "Language", "语言", LEFT, 170f, y);
        var choice = new LanguageChoice();
        var names = new string[LanguageChoice.Order.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Texts.NativeName(LanguageChoice.Order[i]);
        }
        ChoiceButtons(box, ["ChineseButton", "EnglishButton"], names, LEFT + 182f, LEFT_END, y, choice.buttons, choice.ticks,
            i => choice.Choose(LanguageChoice.Order[i]));
        return choice;
    }

    /// <summary>The settings' difficulty row, the buttons named "Difficulty" and the difficulty's number.</summary>
    public static DifficultyChoice DifficultyRow(Entity box, string name, float y) => DifficultyRow(box, name, 60f, 590f, y);

    /// <summary>
    /// The difficulty's label and its three buttons at <paramref name="y"/> between <paramref name="left"/> and
    /// <paramref name="right"/>, the buttons named <paramref name="name"/> and the difficulty's number; the first
    /// start's question shows the same row.
    /// </summary>
    public static DifficultyChoice DifficultyRow(Entity box, string name, float left, float right, float y)
    {
        RowLabel(box, name, "难度", left, 170f, y);
        var choice = new DifficultyChoice();
        var names = new string[Difficulty.COUNT];
        for (var d = 0; d < Difficulty.COUNT; d++)
        {
            names[d] = name + d.ToString(CultureInfo.InvariantCulture);
        }
        ChoiceButtons(box, names, Difficulty.Names, left + 182f, right, y, choice.buttons, choice.ticks, choice.Choose);
        return choice;
    }

    private static TextSizeChoice TextSizeRow(Entity box, float y)
    {
        RowLabel(box, "TextSize", "文字大小", RIGHT, 170f, y);
        var choice = new TextSizeChoice();
        var percents = TextSizePreference.Percents;
        var names = new string[percents.Length];
        var captions = new string[percents.Length];
        for (var i = 0; i < percents.Length; i++)
        {
            var percent = percents[i].ToString(CultureInfo.InvariantCulture);
            names[i] = "TextSize" + percent;
            captions[i] = percent + "%";
        }
        ChoiceButtons(box, names, captions, RIGHT + 182f, RIGHT_END, y, choice.buttons, choice.ticks, i => choice.Choose(percents[i]));
        return choice;
    }

    private static FrameRateChoice FrameRateRow(Entity box, float y)
    {
        // A narrow label that may take two lines, so five buttons get the room their numbers need.
        RowLabel(box, "FrameRate", "帧率上限", LEFT, FRAME_RATE_LABEL, y, CHOICE_HEIGHT + 12f);
        var choice = new FrameRateChoice();
        var choices = FrameRateChoice.Choices;
        var names = new string[choices.Length];
        var captions = new string[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            var fps = choices[i].ToString(CultureInfo.InvariantCulture);
            names[i] = "FrameRate" + fps;
            captions[i] = choices[i] == FrameRate.Unlimited ? "不限" : fps;
        }
        // "unlimited" is the longest caption; it gets the room of two numbers.
        ChoiceButtons(box, names, captions, LEFT + FRAME_RATE_LABEL + 8f, LEFT_END, y, choice.buttons, choice.ticks, i => choice.Choose(choices[i]), lastWeight: 2f);
        return choice;
    }

    /// <summary>
    /// A row of buttons sharing the room from <paramref name="left"/> to <paramref name="right"/>, each with a
    /// tick on its own corner, so the row's <see cref="ChoiceLook"/> can light the chosen one.
    /// </summary>
    private static void ChoiceButtons(Entity box, string[] names, string[] captions, float left, float right, float y, Button?[] buttons, Entity?[] ticks,
        Action<int> choose, float lastWeight = 1f)
    {
        const float gap = 8f;
        var weights = names.Length - 1 + lastWeight;
        var unit = (right - left - gap * (names.Length - 1)) / weights;
        var x = left;
        // A row's captions share one size, so a long word does not make its button read as the odd one out.
        var captionSizes = new TextSizeGroup();
        for (var i = 0; i < names.Length; i++)
        {
            var index = i;
            var width = i == names.Length - 1 ? unit * lastWeight : unit;
            var button = UiNodes.Button(box, names[i], ChoiceLook.PLAIN_SPRITE, Vector2.Zero, new Vector2(width, CHOICE_HEIGHT), new Vector2(x + width * 0.5f, y),
                captions[i], CHOICE_SIZE, () => choose(index));
            button.Entity.FindChild("Caption")!.GetComponent<Text>()!.SizeGroup = captionSizes;
            buttons[i] = button;
            ticks[i] = Tick(button.Entity);
            x += width + gap;
        }
    }

    private static Entity Tick(Entity button)
    {
        // On the button's own lower-right corner, so it cannot be read as marking its neighbour, and hung
        // below the face, so it never covers the caption however large the player's text is.
        var tick = UiNodes.Node(button, "Tick", new Vector2(1f, 1f), new Vector2(26f, 26f), new Vector2(-6f, 2f));
        tick.Add(new Image { Sprite = "art/ui/tick.svg", RaycastTarget = false });
        return tick;
    }

    /// <summary>The one switch every on/off row is drawn with: a dark frame, a cream well, a tick while on.</summary>
    private static Toggle Switch(Entity box, string name, float x, float y)
    {
        var toggleNode = UiNodes.Node(box, name + "Toggle", Vector2.Zero, new Vector2(52f, 52f), new Vector2(x, y));
        toggleNode.Add(new Image { Color = UiNodes.Outline });
        var well = UiNodes.Node(toggleNode, "Well", new Vector2(0.5f, 0.5f), new Vector2(42f, 42f));
        well.Add(new Image { Color = UiNodes.Cream, RaycastTarget = false });
        var check = UiNodes.Node(toggleNode, "Check", new Vector2(0.5f, 0.5f), new Vector2(46f, 46f), new Vector2(2f, -2f));
        check.Add(new Image { Sprite = "art/ui/tick.svg", RaycastTarget = false });
        return toggleNode.Add(new Toggle { Checkmark = check });
    }

    /// <summary>An on/off setting: its label across the column and its switch at the column's end.</summary>
    private static SwitchSetting SwitchRow(Entity box, string name, string label, SwitchPreference preference, float y)
    {
        // Two lines' room, for a long question at a large text size.
        RowLabel(box, name, label, RIGHT, RIGHT_END - RIGHT - 70f, y, CHOICE_HEIGHT + 12f);
        return new SwitchSetting { preference = preference, toggle = Switch(box, name, RIGHT_END - 30f, y) };
    }

    private static (Toggle Toggle, Slider Slider, Text Value) SoundRow(Entity box, string name, string label, float y)
    {
        RowLabel(box, name, label, LEFT, 170f, y);
        var toggle = Switch(box, name, LEFT + 208f, y);
        var track = UiNodes.Node(box, name + "Slider", Vector2.Zero, new Vector2(190f, 22f), new Vector2(LEFT + 355f, y));
        track.Add(new Image { Color = UiNodes.Outline });
        var fill = UiNodes.Node(track, "Fill", new Vector2(0f, 0.5f), Vector2.Zero);
        fill.Add(new Image { Color = UiNodes.Gold, RaycastTarget = false });
        var handle = UiNodes.Node(track, "Handle", new Vector2(0f, 0.5f), new Vector2(36f, 36f));
        handle.Add(new Image { Color = UiNodes.Cream, RaycastTarget = false });
        var slider = track.Add(new Slider { FillRect = fill.GetComponent<RectTransform>(), HandleRect = handle.GetComponent<RectTransform>() });
        var value = UiNodes.Caption(box, name + "Value", "", 26f, UiNodes.Cream, Vector2.Zero, new Vector2(70f, 40f), new Vector2(LEFT_END - 35f, y));
        value.Align = TextAlign.Right;
        return (toggle, slider, value);
    }
}
