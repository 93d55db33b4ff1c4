/*
 * Builds the boss's health bar from a frame, a fill, a gloss and two empty captions, and hands the
 * parts that change to the BossHealthBar it returns.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>The boss's bar under the road block's, built hidden: the boss's name on the left, the health left on the right.</summary>
public static class BossBarPanel
{
    public static readonly Color BossRed = new(0.86f, 0.16f, 0.22f, 1f);

    public static BossHealthBar Build(Entity canvas)
    {
        var size = new Vector2(460f, 46f);
        var bar = UiNodes.Node(canvas, "BossHP", new Vector2(0.5f, 0f), size, new Vector2(20f, 106f));
        bar.Add(new Image { Sprite = "art/battle/hp_frame.svg", RaycastTarget = false });
        // The frame less 13 at each side and 10 at top and bottom: 434 by 26. Fill and gloss share
        // this size and offset, so change them together.
        var inner = new Vector2(size.X - 26f, size.Y - 20f);
        var fill = UiNodes.Node(bar, "Fill", new Vector2(0.5f, 0.5f), inner, new Vector2(0f, -1f))
            .Add(new Image { Sprite = "art/battle/hp_fill.svg", Fill = FillMethod.Horizontal, Color = BossRed, RaycastTarget = false });
        UiNodes.Picture(bar, "Gloss", "art/battle/hp_gloss.svg", new Vector2(0.5f, 0.5f), inner, new Vector2(0f, -1f));
        // Offsets place centres: the name spans 22 to 322 from the left edge, the percentage 344
        // to 444, so they stay 22 apart.
        var name = UiNodes.Caption(bar, "txtName", "", 22f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(300f, 34f), new Vector2(172f, -2f));
        name.Align = TextAlign.Left;
        var percent = UiNodes.Caption(bar, "txtPercent", "", 22f, UiNodes.Cream, new Vector2(1f, 0.5f), new Vector2(100f, 34f), new Vector2(-66f, -2f));
        percent.Align = TextAlign.Right;
        // An entity beside the bar, not under it, so switching the panel off leaves this component
        // on.
        var holder = canvas.World.CreateEntity("BossHealthBar", canvas);
        return holder.Add(new BossHealthBar { panel = bar, fill = fill, txtName = name, txtPercent = percent });
    }
}
