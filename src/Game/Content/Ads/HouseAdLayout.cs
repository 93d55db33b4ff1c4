/*
 * Builds the advert's whole entity tree in code and returns the screen component that runs it.
 * Build makes the canvas and the cover, hangs the tag, posters, countdown, hint and close button
 * under the cover, then passes the changing pieces to HouseAdScreen through its fields. PosterNode
 * turns one HouseAdCreatives record into a hidden panel. Nothing is kept here between calls, so
 * each call to Build makes a separate tree.
 */
using System.Numerics;
using Barricade.Ads;
using Barricade.Content.Battle;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Ads;

/// <summary>
/// The full-screen house advert: a canvas above everything, the cover (switched off until an
/// advert shows) with a poster per creative, the countdown ring top right and the close button.
/// </summary>
public static class HouseAdLayout
{
    /// <summary>Above the scenes' fades: an advert covers everything.</summary>
    public const int SORT_ORDER = 1000;

    private static readonly Color Backdrop = new(0.04f, 0.03f, 0.07f, 0.97f);

    /// <summary>
    /// The returned screen sits on the canvas node, not on the cover, so switching the cover off
    /// leaves the screen's own entity active.
    /// </summary>
    public static HouseAdScreen Build(Entity parent)
    {
        var world = parent.World;
        var canvasNode = world.CreateEntity("HouseAdCanvas", parent);
        canvasNode.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        var cover = UiNodes.Fill(canvasNode, "Cover");
        cover.SetActive(false);
        // The backdrop keeps the default RaycastTarget, while the decorations laid over it turn
        // theirs off so that they do not take the pointer.
        cover.Add(new Image { Color = Backdrop });

        var tag = UiNodes.Node(cover, "AdTag", Vector2.Zero, new Vector2(120f, 44f), new Vector2(84f, 40f));
        tag.Add(new Image { Color = UiNodes.Gold, RaycastTarget = false });
        // A badge: its word is as large as the badge allows.
        UiNodes.Caption(tag, "Label", "广告", 26f, UiNodes.Outline, new Vector2(0.5f, 0.5f), new Vector2(108f, 44f), default, 0f).MinimumGrows = false;

        // Every poster is built up front, and posters[i] shows HouseAdCreatives.Posters[i]; the
        // screen gets only the entities, so the two arrays must keep the same order.
        var posters = new Entity[HouseAdCreatives.Posters.Length];
        for (var i = 0; i < posters.Length; i++)
        {
            posters[i] = PosterNode(cover, i, HouseAdCreatives.Posters[i]);
        }

        var ringSize = new Vector2(96f, 96f);
        var ringNode = UiNodes.Node(cover, "Countdown", new Vector2(1f, 0f), ringSize, new Vector2(-76f, 70f));
        ringNode.Add(new Image { Sprite = "art/battle/skill_frame.svg", RaycastTarget = false });
        // The fill is 18 units smaller than its 96-unit frame, so 78 units a side, which leaves a
        // 9-unit rim around it.
        var ring = UiNodes.Node(ringNode, "Fill", new Vector2(0.5f, 0.5f), ringSize - new Vector2(18f, 18f))
            .Add(new Image { Sprite = "art/ui/countdown_fill.svg", Fill = FillMethod.Radial, RaycastTarget = false });
        UiNodes.Picture(ringNode, "Ring", "art/battle/skill_ring.svg", new Vector2(0.5f, 0.5f), ringSize);
        var countdown = UiNodes.Caption(ringNode, "txtCountdown", "", 44f, UiNodes.Cream, new Vector2(0.5f, 0.5f), ringSize, default, 4f);

        var hint = UiNodes.Caption(cover, "txtHint", "", 26f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(900f, 40f), new Vector2(0f, -150f));
        // Created before the close button, whose click handler is a method of this instance. It
        // joins the canvas node only at the end, when btnClose and escHint are set too.
        var screen = new HouseAdScreen
        {
            cover = cover,
            posters = posters,
            countdown = ringNode,
            countdownRing = ring,
            txtCountdown = countdown,
            txtHint = hint,
        };
        screen.btnClose = UiNodes.Button(cover, "CloseButton", "art/ui/button_red.svg", new Vector2(0.5f, 1f), new Vector2(240f, 80f), new Vector2(0f, -80f), "关闭", 34f, screen.OnCloseClick);
        screen.btnClose.Looks = new SelectableLooks { Disabled = new Color(0.45f, 0.45f, 0.5f, 0.9f) };
        var escHint = UiNodes.Caption(cover, "EscHint", "", 20f, new Color(1f, 1f, 1f, 0.6f), new Vector2(1f, 1f), new Vector2(160f, 30f), new Vector2(-100f, -34f), 0f);
        escHint.Entity.Add(new ControlHint { text = escHint, keyPattern = "{0} 关闭", actions = [InputAction.Back] });
        screen.escHint = escHint.Entity;
        return canvasNode.Add(screen);
    }

    /// <summary>
    /// The node is returned inactive, so switching the cover on shows no poster until one of them
    /// is activated as well.
    /// </summary>
    private static Entity PosterNode(Entity cover, int index, HouseAdCreatives.Poster poster)
    {
        var node = UiNodes.Node(cover, "Poster" + index, new Vector2(0.5f, 0.5f), new Vector2(960f, 500f), new Vector2(0f, -40f));
        node.Add(new Image { Sprite = "art/battle/panel.svg", RaycastTarget = false });
        var ribbon = UiNodes.Picture(node, "Ribbon", "art/battle/ribbon.svg", new Vector2(0.5f, 0f), new Vector2(720f, 100f), new Vector2(0f, 6f)).Entity;
        UiNodes.Caption(ribbon, "Headline", poster.Headline, 32f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(540f, 60f), new Vector2(0f, -8f), 4f);

        var frameSize = new Vector2(250f, 280f);
        var subject = UiNodes.Node(node, "Subject", new Vector2(0.5f, 0.5f), frameSize, new Vector2(-250f, 0f));
        subject.Add(new Image { Sprite = "art/battle/portrait_frame.svg", RaycastTarget = false });
        // Page 0 is a real enemy page, so the test is for 0 or more; heroes and plain pictures
        // carry -1. An enemy poster has an empty Picture and a zero size, so only its page's art
        // folder can supply the portrait.
        if (poster.EnemyTip >= 0)
        {
            EnemyPortrait.Build(subject, frameSize, EnemyTips.Pages[poster.EnemyTip].ArtFolder);
        }
        else
        {
            UiNodes.Picture(subject, "Picture", poster.Picture, new Vector2(0.5f, 0.5f), poster.PictureSize);
        }
        UiNodes.Caption(subject, "Name", poster.SubjectName, 32f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(340f, 40f), new Vector2(0f, 10f), 4f);

        var tip = UiNodes.Caption(node, "Tip", poster.Tip, 34f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(460f, 260f), new Vector2(170f, 0f));
        tip.Bold = false;
        tip.Align = TextAlign.Left;
        node.SetActive(false);
        return node;
    }
}
