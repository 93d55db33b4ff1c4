using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Content.Panels;
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content;

/// <summary>
/// The logo screen: a dusk street with the road block, a zombie shambling in front of the sun,
/// the title on a wooden sign, the start and reset buttons and the settings gear. Managers are made first.
/// </summary>
public static class LogoLayout
{
    public const string ChineseTitle = "末日路障";
    public const string LatinTitle = "Barricade";

    /// <summary>The title scene's one effect: a button click.</summary>
    public const int CLIP_CLICK = 0;

    public static readonly Color TitleColor = Color.FromHex("#ffc93c");

    /// <summary>Where the Chinese title is drawn on the 1280×720 canvas (the window test looks there).</summary>
    public static readonly Rect TitleArea = new(340f, 62f, 600f, 120f);

    public static void Build(World world)
    {
        ManagerFactory.CreateManagers(world);

        var scene = world.CreateEntity("LogoScene");
        var menu = scene.AddComponent<Menu>();
        var logo = scene.Add(new LogoScene { menu = menu });
        var bank = GameSounds.Bank(world);
        var effects = scene.Add(new AudioSource());
        var music = scene.Add(new AudioSource());
        var sound = scene.Add(new SoundBehavior
        {
            audioSourceEffect = effects,
            audioSourceMusic = music,
            clips = [bank.Get("ui_click")],
            defaultMusic = bank.Get("music_title"),
        });

        var backdrop = world.CreateEntity("Backdrop");
        backdrop.Add(new SpriteRenderer { Sprite = "art/logo/background.svg", Width = 10f * Viewport.Aspect, SortingOrder = -100 });
        ZombieRig.Build(world, new Vector2(4.3f, -3.75f), 1.3f);

        var canvas = UiNodes.Canvas(world, "LogoCanvas");
        var plate = UiNodes.Node(canvas, "TitlePlate", new Vector2(0.5f, 0f), new Vector2(820f, 250f), new Vector2(0f, 150f));
        plate.Add(new Image { Sprite = "art/logo/title_plate.svg", RaycastTarget = false });
        var title = UiNodes.Node(canvas, "Title", Vector2.Zero, TitleArea.Size, TitleArea.Center);
        title.Add(new Text
        {
            Value = ChineseTitle,
            FontSize = 100f,
            Bold = true,
            Color = TitleColor,
            OutlineWidth = 7f,
            OutlineColor = UiNodes.Outline,
            ShadowOffset = new Vector2(0f, 7f),
        });
        var subtitle = UiNodes.Node(canvas, "Subtitle", Vector2.Zero, new Vector2(600f, 60f), new Vector2(640f, 218f));
        var subtitleText = subtitle.Add(new Text
        {
            Value = LatinTitle.ToUpperInvariant(),
            FontSize = 46f,
            Bold = true,
            Color = UiNodes.Cream,
            OutlineWidth = 4f,
            OutlineColor = UiNodes.Outline,
        });
        scene.Add(new EchoHider { original = title.GetComponent<Text>(), echo = subtitleText });

        var toast = UiNodes.Node(canvas, "ResetNotice", new Vector2(0.5f, 1f), new Vector2(500f, 40f), new Vector2(0f, -130f));
        toast.Add(new Text { Value = UiTexts.RESET_DONE, FontSize = 26f, Color = UiNodes.Cream, OutlineWidth = 3f, OutlineColor = UiNodes.Outline });
        toast.SetActive(false);
        logo.resetNotice = toast;

        UiNodes.Button(canvas, "StartButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(340f, 104f), new Vector2(0f, -215f), "开始游戏", 44f, () =>
        {
            // No click here: the scene is replaced at once and would cut it off.
            logo.OnStartClick();
        });
        UiNodes.Button(canvas, "ResetButton", "art/ui/button_red.svg", new Vector2(0.5f, 1f), new Vector2(260f, 80f), new Vector2(0f, -70f), "重置数据", 30f, () =>
        {
            sound.PlaySound(CLIP_CLICK);
            logo.OnResetDataClick();
        });

        var hint = UiNodes.Node(canvas, "Hint", new Vector2(1f, 1f), new Vector2(360f, 32f), new Vector2(-196f, -24f));
        var hintText = hint.Add(new Text { FontSize = 20f, Align = TextAlign.Right, Color = UiNodes.Cream.WithAlpha(0.8f), OutlineWidth = 2f, OutlineColor = UiNodes.Outline });
        hint.Add(new VersionHint { text = hintText });

        // The language can be chosen here, before a new player's first battle.
        BattleHud.SettingsButton(canvas, new Vector2(-70f, 62f));
        menu.setting = SettingsPanel.Build(canvas).Entity;
        scene.Add(new MenuKeys { menu = menu });

        logo.difficultyQuestion = DifficultyPanel.Build(canvas);

        // Last on the canvas: the question covers everything while it is open.
        logo.confirm = ConfirmPanel.Build(canvas);
    }
}
