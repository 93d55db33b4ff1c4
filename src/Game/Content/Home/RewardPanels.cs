/*
 * Builds the daily box and free-diamond panels as entity trees under the canvas and returns the
 * component that runs each. Both methods take a modal root, lay out a panel on it, bind the
 * buttons to the component's own methods and add the component to the root last. Title and
 * CloseButton give the two the same frame, and only the box gets a sound player. Anchors count y
 * from 0 at the top to 1 at the bottom, so a negative offset from a bottom anchor lifts a node
 * into the panel.
 */
using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Content.Panels;
using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Home;

/// <summary>
/// The home screen's reward panels, each built switched off: the daily box (free through an
/// advert, or for diamonds) and the free diamonds. Each takes the clicks of the whole screen while open.
/// </summary>
public static class RewardPanels
{
    public const string BOX_CONTROLLER = "animations/ui/box.json";

    /// <summary>The box's own clips, at <see cref="Ui.Box.CLIP_OPEN"/> and <see cref="Ui.Box.CLIP_CLOSE"/>.</summary>
    private static readonly string[] BoxClips = ["coin_gold", "panel_open"];

    /// <summary>
    /// Returns the Box component, not its entity; callers reach the panel's root through its
    /// Entity.
    /// </summary>
    public static Box Box(Entity canvas)
    {
        var world = canvas.World;
        var root = UiNodes.ModalRoot(canvas, "Box");
        var panel = UiNodes.Node(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(640f, 560f), new Vector2(0f, 24f));
        panel.Add(new Image { Sprite = "art/battle/panel_tall.svg" });
        Title(panel, "每日宝箱");

        // Centred 230 below the panel's top and 200 tall, the chest ends at 330, which leaves room
        // for the hint centred at 360.
        var chest = UiNodes.Node(panel, "Chest", new Vector2(0.5f, 0f), new Vector2(240f, 200f), new Vector2(0f, 230f));
        // Glow and open lid start inactive, so the chest first shows closed. Child order is
        // drawing order: glow behind, lids in front.
        UiNodes.Picture(chest, "glow", "art/ui/box_glow.svg", new Vector2(0.5f, 0.5f), new Vector2(340f, 340f)).Entity.SetActive(false);
        UiNodes.Picture(chest, "closed", "art/ui/box_closed.svg", new Vector2(0.5f, 0.5f), new Vector2(240f, 200f));
        UiNodes.Picture(chest, "open", "art/ui/box_open.svg", new Vector2(0.5f, 0.5f), new Vector2(240f, 200f)).Entity.SetActive(false);
        var animator = chest.Add(new Animator { Controller = BattleAssets.Controller(world, BOX_CONTROLLER) });
        var hint = UiNodes.Caption(panel, "Hint", "开启可得金币或钻石", 26f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(560f, 40f), new Vector2(0f, 360f));
        hint.Bold = false;

        // Created before the buttons because their click handlers are bound to this instance; its
        // references are filled in further down, once the nodes exist.
        var box = new Box { boxAnimator = animator };

        var watchAd = UiNodes.Node(panel, "watchAd", new Vector2(0.5f, 1f), new Vector2(560f, 110f), new Vector2(0f, -96f));
        var watch = UiNodes.Button(watchAd, "btnWatchAd", "art/ui/button_green.svg", new Vector2(0.5f, 0.5f), new Vector2(330f, 88f), new Vector2(-40f, 0f), "看广告免费开", 32f, box.OnWatchAdClick);
        watch.Looks = new SelectableLooks { Disabled = new Color(0.55f, 0.55f, 0.6f, 1f) };
        var badge = UiNodes.Node(watchAd, "FreeBadge", new Vector2(0.5f, 0.5f), new Vector2(96f, 60f), new Vector2(200f, 0f));
        badge.Add(new Image { Sprite = "art/battle/hud_plate.svg", RaycastTarget = false });
        // Starts empty; the text is handed to the component as txtFreeCount.
        var count = UiNodes.Caption(badge, "txtFreeCount", "", 30f, UiNodes.Gold, new Vector2(0.5f, 0.5f), new Vector2(90f, 50f));
        UiNodes.Caption(watchAd, "FreeLabel", "今日免费", 18f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(110f, 24f), new Vector2(200f, -44f), 2f);

        // Takes exactly the same place and size as the watchAd row, so only one of the two should
        // be active at a time. This one starts switched off; move or resize them together.
        var useDiamond = UiNodes.Node(panel, "useDiamond", new Vector2(0.5f, 1f), new Vector2(560f, 110f), new Vector2(0f, -96f));
        var buy = UiNodes.Button(useDiamond, "btnUseDiamond", "art/ui/button_green.svg", new Vector2(0.5f, 0.5f), new Vector2(360f, 88f), Vector2.Zero, "开启", 32f, box.OnUseDiamondClick);
        buy.Looks = new SelectableLooks { Disabled = new Color(0.55f, 0.55f, 0.6f, 1f) };
        // Relies on UiNodes.Button naming its label "Caption"; under another name the lookup would
        // fail here.
        var caption = buy.Entity.FindChild("Caption")!.GetComponent<RectTransform>()!;
        // Moves the label 50 to the right to make room for the price: the 44-wide diamond centred
        // at -96 spans -118 to -74, and the number is centred at -50.
        caption.Offset += new Vector2(50f, 0f);
        UiNodes.Picture(buy.Entity, "Diamond", "art/battle/loot_diamond.svg", new Vector2(0.5f, 0.5f), new Vector2(44f, 41f), new Vector2(-96f, -4f));
        // The price is written once, at build time, from the game's constant; the invariant
        // culture keeps its format the same on every machine.
        var cost = GameManager.OPEN_BOX_COST_DIAMOND.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiNodes.Caption(buy.Entity, "Price", cost, 34f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(50f, 50f), new Vector2(-50f, -4f));
        useDiamond.SetActive(false);

        box.watchAd = watchAd;
        box.useDiamond = useDiamond;
        box.btnWatchAd = watch;
        box.txtFreeCount = count;
        box.btnUseDiamond = buy;
        CloseButton(panel, box.OnCloseClick);
        AddSoundPlayer(root, BoxClips);
        // Added only after its references are set, so the component never sits on the root half
        // filled.
        root.Add(box);
        return box;
    }

    /// <summary>
    /// Same pattern as the box, with a single button and no sounds. The panel is 460 tall, so the
    /// button's centre, 78 above the bottom, lies at 382, below the hint centred at 278.
    /// </summary>
    public static FreeDiamond FreeDiamond(Entity canvas)
    {
        var root = UiNodes.ModalRoot(canvas, "FreeDiamond");
        var panel = UiNodes.Node(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(600f, 460f));
        panel.Add(new Image { Sprite = "art/battle/panel_tall.svg" });
        Title(panel, "免费钻石");
        UiNodes.Picture(panel, "Diamonds", "art/battle/loot_diamond.svg", new Vector2(0.5f, 0f), new Vector2(130f, 120f), new Vector2(0f, 176f));
        // The amounts and the daily limit are plain words here, not read from a constant, so a
        // change to the reward must be repeated in this text.
        var text = UiNodes.Caption(panel, "Hint", "看完一段广告，领取 5 ~ 14 颗钻石\n每天一次", 26f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(520f, 80f), new Vector2(0f, 278f));
        text.Bold = false;
        text.LineSpacing = 1.3f;
        var diamond = new FreeDiamond();
        diamond.btnWatch = UiNodes.Button(panel, "btnWatch", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(320f, 88f), new Vector2(0f, -78f), "看广告领钻石", 32f, diamond.OnWatchAdClick);
        CloseButton(panel, diamond.OnCloseClick);
        root.Add(diamond);
        return diamond;
    }

    private static void Title(Entity panel, string title)
    {
        // Centred 8 below the panel's top edge and 92 tall, the ribbon sticks out 38 above the
        // panel.
        var ribbon = UiNodes.Picture(panel, "Ribbon", "art/battle/ribbon.svg", new Vector2(0.5f, 0f), new Vector2(420f, 92f), new Vector2(0f, 8f)).Entity;
        UiNodes.Caption(ribbon, "Title", title, 40f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(380f, 56f), new Vector2(0f, -8f), 4f);
    }

    private static void CloseButton(Entity panel, Action onClick) => PanelFrame.CloseButton(panel, onClick, new Vector2(-30f, 30f));

    private static void AddSoundPlayer(Entity root, string[] clips)
    {
        // The source sits on the same root as the behaviour that plays through it, and the clips
        // keep the caller's list as their only input.
        var effects = root.Add(new AudioSource());
        root.Add(new SoundBehavior { audioSourceEffect = effects, clips = GameSounds.Clips(root.World, clips) });
    }
}
