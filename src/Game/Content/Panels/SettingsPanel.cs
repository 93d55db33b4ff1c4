using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>The settings panel of every screen, built switched off: music and effects, each with a switch that shows a tick and a volume slider that shows its value, the language and the difficulty.</summary>
public static class SettingsPanel
{
    public static Setting Build(Entity canvas)
    {
        var (root, box) = PanelFrame.Board(canvas, "Setting", new Vector2(640f, 570f), PanelFrame.SMALL_BOARD);
        UiNodes.Caption(box, "Title", "设置", 44f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(500f, 70f), new Vector2(0f, 62f), 5f);
        var music = SoundRow(box, "Music", "音乐", 150f);
        var sound = SoundRow(box, "Sound", "音效", 240f);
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
        root.Add(DifficultyRow(box, "Difficulty", 420f));
        UiNodes.Button(box, "CloseButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(200f, 70f), new Vector2(0f, -60f), "确定", 30f, setting.OnCloseClick);
        root.Add(setting);
        return setting;
    }

    /// <summary>Each language named in itself, so a player can find their own whatever is shown.</summary>
    private static void LanguageRow(Entity root, Entity box, float y)
    {
        // Wider than the sound labels: "Language" is the longest word of the panel in English.
        UiNodes.Caption(box, "LanguageLabel", "语言", 30f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(150f, 50f), new Vector2(100f, y)).MinimumGrows = false;
        var choice = new LanguageChoice();
        var chinese = UiNodes.Button(box, "ChineseButton", "art/ui/button_green.svg", new Vector2(0f, 0f), new Vector2(170f, 58f), new Vector2(300f, y),
            Texts.NativeName(GameLanguage.Chinese), 26f, () => choice.Choose(GameLanguage.Chinese));
        var english = UiNodes.Button(box, "EnglishButton", "art/ui/button_green.svg", new Vector2(0f, 0f), new Vector2(170f, 58f), new Vector2(500f, y),
            Texts.NativeName(GameLanguage.English), 26f, () => choice.Choose(GameLanguage.English));
        choice.chineseTick = Tick(chinese.Entity);
        choice.englishTick = Tick(english.Entity);
        root.Add(choice);
    }

    /// <summary>The difficulty's label and its three buttons at <paramref name="y"/>, the buttons named <paramref name="name"/> and the difficulty's number; the first start's question shows the same row.</summary>
    public static DifficultyChoice DifficultyRow(Entity box, string name, float y)
    {
        UiNodes.Caption(box, name + "Label", "难度", 30f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(150f, 50f), new Vector2(100f, y)).MinimumGrows = false;
        var choice = new DifficultyChoice();
        for (var d = 0; d < Difficulty.COUNT; d++)
        {
            var difficulty = d;
            var button = UiNodes.Button(box, name + d.ToString(System.Globalization.CultureInfo.InvariantCulture), "art/ui/button_green.svg", new Vector2(0f, 0f), new Vector2(136f, 58f),
                new Vector2(262f + 146f * d, y), Difficulty.Names[d], 26f, () => choice.Choose(difficulty));
            choice.ticks[d] = Tick(button.Entity);
        }
        return choice;
    }

    private static Entity Tick(Entity button)
    {
        // On the button's own top-right corner, so it cannot be read as marking its neighbour.
        var tick = UiNodes.Node(button, "Tick", new Vector2(1f, 0f), new Vector2(40f, 40f), new Vector2(-6f, -4f));
        tick.Add(new Image { Sprite = "art/ui/tick.svg", RaycastTarget = false });
        return tick;
    }

    private static (Toggle Toggle, Slider Slider, Text Value) SoundRow(Entity box, string name, string label, float y)
    {
        UiNodes.Caption(box, name + "Label", label, 30f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(96f, y)).MinimumGrows = false;
        var toggleNode = UiNodes.Node(box, name + "Toggle", new Vector2(0f, 0f), new Vector2(52f, 52f), new Vector2(184f, y));
        toggleNode.Add(new Image { Color = UiNodes.Outline });
        var well = UiNodes.Node(toggleNode, "Well", new Vector2(0.5f, 0.5f), new Vector2(42f, 42f));
        well.Add(new Image { Color = UiNodes.Cream, RaycastTarget = false });
        var check = UiNodes.Node(toggleNode, "Check", new Vector2(0.5f, 0.5f), new Vector2(46f, 46f), new Vector2(2f, -2f));
        check.Add(new Image { Sprite = "art/ui/tick.svg", RaycastTarget = false });
        var toggle = toggleNode.Add(new Toggle { Checkmark = check });
        var track = UiNodes.Node(box, name + "Slider", new Vector2(0f, 0f), new Vector2(260f, 22f), new Vector2(372f, y));
        track.Add(new Image { Color = UiNodes.Outline });
        var fill = UiNodes.Node(track, "Fill", new Vector2(0f, 0.5f), Vector2.Zero);
        fill.Add(new Image { Color = UiNodes.Gold, RaycastTarget = false });
        var handle = UiNodes.Node(track, "Handle", new Vector2(0f, 0.5f), new Vector2(36f, 36f));
        handle.Add(new Image { Color = UiNodes.Cream, RaycastTarget = false });
        var slider = track.Add(new Slider { FillRect = fill.GetComponent<RectTransform>(), HandleRect = handle.GetComponent<RectTransform>() });
        var value = UiNodes.Caption(box, name + "Value", "", 26f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(80f, 40f), new Vector2(566f, y));
        value.Align = TextAlign.Right;
        return (toggle, slider, value);
    }
}
