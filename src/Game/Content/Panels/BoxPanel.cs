/*
 * Assembles the daily box panel and wires it to a Box component, which handles the clicks and
 * receives references to the parts it works with. The chest is three stacked pictures under one
 * animator. Below it two button groups share the same spot, the advert opening and the diamond
 * opening, and the panel starts with the advert one shown. The Box is created first so that the
 * buttons can bind its handlers, then filled with references, and added to the root last.
 */
using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The daily box panel: the chest, then either the free opening (watch an advert, with today's
/// free count) or the opening for diamonds, whichever the box offers.
/// </summary>
public static class BoxPanel
{
    public const string NAME = "Box";
    public const string BOX_CONTROLLER = "animations/ui/box.json";

    /// <summary>The box's own clips, at <see cref="Box.CLIP_OPEN"/> and <see cref="Box.CLIP_CLOSE"/>.</summary>
    private static readonly string[] BoxClips = ["coin_gold", "panel_open"];

    public static Box Build(Entity canvas)
    {
        var world = canvas.World;
        var box = new Box();
        var (root, panel, _) = PanelFrame.Build(canvas, NAME, "每日宝箱", new Vector2(640f, 560f), box.OnCloseClick);

        var chest = UiNodes.Node(panel, "Chest", new Vector2(0.5f, 0f), new Vector2(240f, 200f), new Vector2(0f, 230f));
        // Placed first, so it lies behind the chest; at 340 across it reaches 50 past each side of
        // the 240 wide pictures. The glow and the open chest start hidden, leaving the closed one
        // in view.
        UiNodes.Picture(chest, "glow", "art/ui/box_glow.svg", new Vector2(0.5f, 0.5f), new Vector2(340f, 340f)).Entity.SetActive(false);
        UiNodes.Picture(chest, "closed", "art/ui/box_closed.svg", new Vector2(0.5f, 0.5f), new Vector2(240f, 200f));
        UiNodes.Picture(chest, "open", "art/ui/box_open.svg", new Vector2(0.5f, 0.5f), new Vector2(240f, 200f)).Entity.SetActive(false);
        var animator = chest.Add(new Animator { Controller = BattleAssets.Controller(world, BOX_CONTROLLER) });
        var hint = UiNodes.Caption(panel, "Hint", "开启可得金币或钻石", 26f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(560f, 40f), new Vector2(0f, 360f));
        hint.Bold = false;

        box.boxAnimator = animator;
        // Between the hint and the buttons: why the free opening waits, when it does.
        var status = UiNodes.Caption(panel, "txtAdStatus", "", 22f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(580f, 30f), new Vector2(0f, 398f));
        status.Bold = false;
        box.txtAdStatus = status;

        // Centred at 560 - 96 = 464 in the panel, so the 88 high button spans 420 to 508 and
        // clears the status line, which ends at 413.
        var watchAd = UiNodes.Node(panel, "watchAd", new Vector2(0.5f, 1f), new Vector2(560f, 110f), new Vector2(0f, -96f));
        var watch = UiNodes.Button(watchAd, "btnWatchAd", "art/ui/button_green.svg", new Vector2(0.5f, 0.5f), new Vector2(330f, 88f), new Vector2(-40f, 0f), "看广告免费开", 32f, box.OnWatchAdClick);
        watch.Looks = UiNodes.Greyable;
        var badge = UiNodes.Node(watchAd, "FreeBadge", new Vector2(0.5f, 0.5f), new Vector2(96f, 60f), new Vector2(200f, 0f));
        badge.Add(new Image { Sprite = "art/battle/hud_plate.svg", RaycastTarget = false });
        var count = UiNodes.Caption(badge, "txtFreeCount", "", 30f, UiNodes.Gold, new Vector2(0.5f, 0.5f), new Vector2(90f, 50f));
        UiNodes.Caption(watchAd, "FreeLabel", "今日免费", 18f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(130f, 24f), new Vector2(200f, -44f), 2f).MinimumGrows = false;

        var useDiamond = UiNodes.Node(panel, "useDiamond", new Vector2(0.5f, 1f), new Vector2(560f, 110f), new Vector2(0f, -96f));
        var buy = UiNodes.Button(useDiamond, "btnUseDiamond", "art/ui/button_green.svg", new Vector2(0.5f, 0.5f), new Vector2(360f, 88f), Vector2.Zero, "开启", 32f, box.OnUseDiamondClick);
        buy.Looks = UiNodes.Greyable;
        // Relies on UiNodes.Button naming its text child "Caption"; under another name this lookup
        // would fail while the panel is being built.
        var caption = buy.Entity.FindChild("Caption")!.GetComponent<RectTransform>()!;
        // Added to the offset the button gave it, which moves the word right and makes room for
        // the icon at -96 and the price at -50.
        caption.Offset += new Vector2(50f, 0f);
        UiNodes.Picture(buy.Entity, "Diamond", "art/battle/loot_diamond.svg", new Vector2(0.5f, 0.5f), new Vector2(44f, 41f), new Vector2(-96f, -4f));
        // Taken from the game manager's constant, so the label follows a change made there.
        var cost = GameManager.OPEN_BOX_COST_DIAMOND.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiNodes.Caption(buy.Entity, "Price", cost, 34f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(50f, 50f), new Vector2(-50f, -4f));
        // Occupies the same place as watchAd, so the two must not be active together.
        useDiamond.SetActive(false);

        box.watchAd = watchAd;
        box.useDiamond = useDiamond;
        box.btnWatchAd = watch;
        box.txtFreeCount = count;
        box.btnUseDiamond = buy;
        var effects = root.Add(new AudioSource());
        root.Add(new SoundBehavior { audioSourceEffect = effects, clips = GameSounds.Clips(world, BoxClips) });
        root.Add(box);
        return box;
    }
}
