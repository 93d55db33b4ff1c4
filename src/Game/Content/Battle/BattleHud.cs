/*
 * Builds the battle HUD as child entities of the canvas it is given and wires the components that
 * drive it. Build is the entry: it calls one builder per piece, and those place the nodes, add
 * images and captions and hand a component the nodes it works on. The pieces the caller goes on
 * working with come back in Parts; the speed and settings buttons are wired here and not returned.
 * Throughout, an offset places a node's centre relative to its anchor, with y growing downwards.
 * SettingsButton can also be called by itself for another canvas.
 */
using System.Numerics;
using Barricade.Battle;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>
/// The always-visible battle HUD on the 1280×720 canvas: the day plate top-left, the road block's bar
/// top-centre, the back-home button top-right, the big-skill buttons bottom-left and the start banner.
/// </summary>
public static class BattleHud
{
    public const string START_BANNER = "僵尸来袭！";
    /// <summary>
    /// Seconds handed to the banner's HideAfter component; the banner itself is built switched off,
    /// so this is no delay before it appears.
    /// </summary>
    public const float BANNER_SECONDS = 1.5f;

    /// <summary>Left to right: the hunter (slot 2) who is there from the first day, then the cowboy and the huntress as they join.</summary>
    private static readonly int[] ButtonOrder = [2, 0, 1];

    /// <summary>The back-home button's click is wired by the scene once the question that guards it exists.</summary>
    public sealed record Parts(Text Day, Text Round, Entity StartBanner, SkillBtn[] Skills, RoadBlockHP RoadBlockBar, Button BackHome, WaveHUD Waves);

    /// <summary>
    /// Adds a whole set of nodes per call, so a second call on the same canvas would leave two
    /// nodes of each name, and the lookup by name below could no longer tell them apart. What
    /// BossBarPanel and CaptionLayout build is not part of the result.
    /// </summary>
    public static Parts Build(Entity canvas, GameScene scene, RoadBlock roadBlock, HealthBehavior roadBlockHealth)
    {
        var (day, round) = DayPlate(canvas);
        var bar = RoadBlockBar(canvas, roadBlock, roadBlockHealth);
        BossBarPanel.Build(canvas);
        var waves = WavePlate(canvas, scene);
        var home = BackHomeButton(canvas);
        SpeedButton(canvas);
        SettingsButton(canvas, new Vector2(-258f, 54f));
        var skills = SkillButtons(canvas);
        // SettingsButton returns nothing, so its button is found by node name. This has to come
        // after the call above, and renaming the node there would end in a null reference here.
        // Focus is taken off here and not inside the method, so another caller keeps the button's
        // default.
        canvas.FindChild("SettingsButton")!.GetComponent<Button>()!.Focusable = false;
        var banner = StartBanner(canvas);
        CaptionLayout.Build(canvas);
        return new Parts(day, round, banner, skills, bar, home, waves);
    }

    private static (Text Day, Text Round) DayPlate(Entity canvas)
    {
        // Centred at (128, 52) with a size of 220×84, the plate stays 18 from the left edge and 10
        // from the top, and ends at y 94. The wave plate below it starts at 132 - 35 = 97, so a
        // taller day plate means moving that one too.
        var plate = UiNodes.Node(canvas, "DayPlate", Vector2.Zero, new Vector2(220f, 84f), new Vector2(128f, 52f));
        plate.Add(new Image { Sprite = "art/battle/hud_plate.svg", RaycastTarget = false });
        var day = UiNodes.Caption(plate, "txtDay", "", 40f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(200f, 60f), new Vector2(0f, -4f), 4f);
        var round = UiNodes.Caption(plate, "txtRound", "", 22f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(200f, 30f), new Vector2(0f, 14f));
        plate.Add(new RoundHUD { txtDay = day, txtRound = round });
        return (day, round);
    }

    /// <summary>Under the day plate: the wave count and the next wave's arrival.</summary>
    private static WaveHUD WavePlate(Entity canvas, GameScene scene)
    {
        var plate = UiNodes.Node(canvas, "WavePlate", Vector2.Zero, new Vector2(200f, 70f), new Vector2(128f, 132f));
        plate.Add(new Image { Sprite = "art/battle/hud_plate.svg", RaycastTarget = false });
        var wave = UiNodes.Caption(plate, "txtWave", "", 26f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(190f, 32f), new Vector2(0f, 22f));
        var next = UiNodes.Caption(plate, "txtNext", "", 18f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(190f, 26f), new Vector2(0f, -20f));
        next.Bold = false;
        plate.SetActive(false);
        // The component sits on an entity of its own beside the plate, because the plate is
        // switched off: on the plate itself it would be switched off along with it.
        var holder = canvas.World.CreateEntity("WaveHUD", canvas);
        return holder.Add(new WaveHUD { scene = scene, panel = plate, txtWave = wave, txtNext = next });
    }

    private static RoadBlockHP RoadBlockBar(Entity canvas, RoadBlock roadBlock, HealthBehavior health)
    {
        var size = new Vector2(460f, 58f);
        // The bar is shifted 20 to the right to make up for the icon, which sticks out 47 past its
        // left end (-8 - 39). On a canvas 1280 wide the two together span 383 to 890, close to
        // centred.
        var bar = UiNodes.Node(canvas, "RoadBlockHP", new Vector2(0.5f, 0f), size, new Vector2(20f, 46f));
        bar.Add(new Image { Sprite = "art/battle/hp_frame.svg", RaycastTarget = false });
        // The fill is inset to 430×32 inside the frame. Gloss and both crack pictures repeat the
        // same size and offset, so a change to one has to be made to all four or they no longer
        // line up.
        var fill = UiNodes.Node(bar, "Fill", new Vector2(0.5f, 0.5f), new Vector2(size.X - 30f, size.Y - 26f), new Vector2(0f, -1f))
            .Add(new Image { Sprite = "art/battle/hp_fill.svg", Fill = FillMethod.Horizontal, RaycastTarget = false });
        UiNodes.Picture(bar, "Gloss", "art/battle/hp_gloss.svg", new Vector2(0.5f, 0.5f), new Vector2(size.X - 30f, size.Y - 26f), new Vector2(0f, -1f));
        var cracked = UiNodes.Picture(bar, "Cracked", "art/battle/hp_crack1.svg", new Vector2(0.5f, 0.5f), new Vector2(size.X - 30f, size.Y - 26f), new Vector2(0f, -1f)).Entity;
        var broken = UiNodes.Picture(bar, "Broken", "art/battle/hp_crack2.svg", new Vector2(0.5f, 0.5f), new Vector2(size.X - 30f, size.Y - 26f), new Vector2(0f, -1f)).Entity;
        // Both stages of damage start hidden; RoadBlockHP receives the two entities and the health
        // they depend on.
        cracked.SetActive(false);
        broken.SetActive(false);
        UiNodes.Picture(bar, "Icon", "art/battle/hp_icon.svg", new Vector2(0f, 0.5f), new Vector2(78f, 78f), new Vector2(-8f, 0f));
        var text = UiNodes.Caption(bar, "txtHP", "", 26f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(300f, 40f), new Vector2(14f, -2f));
        return bar.Add(new RoadBlockHP { roadBlock = roadBlock.Entity, roadBlockHealthBehavior = health, hpImg = fill, txtHP = text, crackedImg = cracked, brokenImg = broken });
    }

    private static Button BackHomeButton(Entity canvas)
    {
        var node = UiNodes.Node(canvas, "BackHomeButton", new Vector2(1f, 0f), new Vector2(88f, 88f), new Vector2(-62f, 54f));
        node.Add(new Image { Sprite = "art/battle/button_home.svg" });
        // Off the focus, as the whole HUD is: the arrows aim in battle, and Esc's pause card leads home.
        return node.Add(new Button { Focusable = false });
    }

    private static void SpeedButton(Entity canvas)
    {
        // The three top-right buttons are 88 wide and step by 98 (-62, -160, -258), which leaves
        // 10 between neighbours.
        var node = UiNodes.Node(canvas, "SpeedButton", new Vector2(1f, 0f), new Vector2(88f, 88f), new Vector2(-160f, 54f));
        node.Add(new Image { Sprite = "art/battle/button_speed.svg" });
        node.Add(new Button { Focusable = false });
        var caption = UiNodes.Caption(node, "Caption", "1×", 30f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(80f, 50f), new Vector2(0f, -2f), 4f);
        node.Add(new GameSpeedButton { caption = caption });
    }

    /// <summary>A gear button that opens the settings panel of the current menu (button tag 0).</summary>
    public static void SettingsButton(Entity canvas, Vector2 offset)
    {
        var node = UiNodes.Node(canvas, "SettingsButton", new Vector2(1f, 0f), new Vector2(88f, 88f), offset);
        node.Add(new Image { Sprite = "art/battle/button_settings.svg" });
        // The menu is looked up at the click and not when the button is built, so the button
        // follows whichever menu is current then. With no current menu the click does nothing.
        node.Add(new Button()).OnClick.AddListener(static () => Menu.Current?.OnBtnClick(0));
    }

    private static SkillBtn[] SkillButtons(Entity canvas)
    {
        // Filled by slot, not by place: the caller finds hero slot 0 at index 0 although that
        // button stands second from the left. ButtonOrder therefore has to hold each slot from 0
        // to its length - 1 once; a gap would leave a null in the array, a larger number would run
        // past its end.
        var buttons = new SkillBtn[ButtonOrder.Length];
        for (var place = 0; place < ButtonOrder.Length; place++)
        {
            var slot = ButtonOrder[place];
            // The first sits under the heroes' deck, right of the tower door the pets come out of.
            buttons[slot] = SkillButton(canvas, slot, place, new Vector2(160f + place * 118f, -64f));
        }
        return buttons;
    }

    /// <summary>
    /// The slot picks the hero (node name and head picture, so slot 2 shows role3), while the place
    /// picks the key. Keys thus run from left to right whatever the order of the heroes.
    /// </summary>
    private static SkillBtn SkillButton(Entity canvas, int slot, int place, Vector2 offset)
    {
        var size = new Vector2(104f, 104f);
        var node = UiNodes.Node(canvas, "SkillBtn" + slot, new Vector2(0f, 1f), size, offset);
        node.Add(new Image { Sprite = "art/battle/skill_frame.svg" });
        var button = node.Add(new Button { Looks = UiNodes.Greyable });
        // 104 × 1.45 = 150.8, so the glow reaches about 23 beyond the frame on all sides. It
        // starts switched off.
        var glow = UiNodes.Picture(node, "Glow", "art/battle/skill_glow.svg", new Vector2(0.5f, 0.5f), size * 1.45f);
        glow.Entity.SetActive(false);
        var head = UiNodes.Picture(node, "Head", "art/head/role" + (slot + 1) + ".svg", new Vector2(0.5f, 0.5f), size - new Vector2(26f, 26f));
        var fill = UiNodes.Node(node, "Fill", new Vector2(0.5f, 0.5f), size - new Vector2(22f, 22f))
            .Add(new Image { Sprite = "art/battle/skill_fill.svg", Fill = FillMethod.Radial, RaycastTarget = false, Color = new Color(1f, 1f, 1f, 0.72f) });
        var ring = UiNodes.Picture(node, "Ring", SkillBtn.CHARGING_RING, new Vector2(0.5f, 0.5f), size);
        UiNodes.Caption(node, "Label", "大招", 22f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(100f, 28f), new Vector2(0f, -4f));
        var badge = UiNodes.Node(node, "Key", Vector2.Zero, new Vector2(34f, 34f), new Vector2(10f, 12f));
        badge.Add(new Image { Sprite = "art/battle/key_badge.svg", RaycastTarget = false });
        var key = UiNodes.Caption(badge, "Caption", "", 22f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(34f, 34f), new Vector2(0f, -1f), 2f);
        // The hint is given the same SkillKeys entry as the hotkey of the SkillBtn below; if the
        // two differed, the badge would name a key that does not press this button.
        badge.Add(new ControlHint { text = key, actions = [SkillKeys.For(place)] });
        // The skill's own key presses it; the arrows stay with the aim.
        button.Focusable = false;
        // The inner Add runs first, so the AudioSource is already on the node when the
        // SoundBehavior that uses it is added.
        var chime = node.Add(new SoundBehavior { audioSourceEffect = node.Add(new AudioSource()), clips = GameSounds.Clips(canvas.World, SkillBtn.SOUNDS) });
        // Comes last because it takes references to the children built above.
        return node.Add(new SkillBtn { imgFill = fill, imgHead = head, btn = button, glow = glow, ring = ring, chime = chime, keyBadge = badge.GetComponent<RectTransform>(), hotkey = SkillKeys.For(place) });
    }

    private static Entity StartBanner(Entity canvas)
    {
        var banner = canvas.World.CreateEntity("txtStart", canvas);
        // Switched off before its components go on, so the banner is never on screen while it is
        // being put together.
        banner.SetActive(false);
        banner.Add(new RectTransform { Size = new Vector2(620f, 150f), Offset = new Vector2(0f, -80f) });
        banner.Add(new Image { Sprite = "art/battle/banner.svg", RaycastTarget = false });
        // The ribbon's face, between its folded ends.
        UiNodes.Caption(banner, "Caption", START_BANNER, 64f, UiNodes.Gold, new Vector2(0.5f, 0.5f), new Vector2(450f, 90f), new Vector2(0f, -8f), 6f);
        banner.Add(new HideAfter { seconds = BANNER_SECONDS });
        return banner;
    }
}
