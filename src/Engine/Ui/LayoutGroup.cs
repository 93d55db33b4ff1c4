using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Ui;

/// <summary>
/// Lines up the active children of its entity one after another at their own sizes, with
/// padding and spacing. Layout is not automatic: call <see cref="Rebuild"/> after children are
/// added, removed, shown or hidden (inactive children take no room).
/// </summary>
public abstract class LayoutGroup : Component
{
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>Across the line: 0 start (top or left), 0.5 centre, 1 end.</summary>
    public float CrossAlignment { get; set; } = 0.5f;

    /// <summary>Along the line: 0 packs at the start, 0.5 centres the whole row, 1 packs at the end.</summary>
    public float MainAlignment { get; set; }

    protected abstract bool Horizontal { get; }

    protected internal override void OnCreate() => Rebuild();

    public void Rebuild()
    {
        var own = GetComponent<RectTransform>();
        if (own is null)
        {
            return;
        }
        var area = own.Rect;
        var children = Transform.Children;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Entity.ActiveSelf && children[i].Entity.GetComponent<RectTransform>() is { } rect)
            {
                total += Horizontal ? rect.Size.X : rect.Size.Y;
                count++;
            }
        }
        if (count == 0)
        {
            return;
        }
        total += Spacing * (count - 1);
        var innerMain = Horizontal ? area.Width - PaddingLeft - PaddingRight : area.Height - PaddingTop - PaddingBottom;
        var innerCross = Horizontal ? area.Height - PaddingTop - PaddingBottom : area.Width - PaddingLeft - PaddingRight;
        var cursor = (innerMain - total) * MainAlignment;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].Entity.ActiveSelf || children[i].Entity.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            var main = Horizontal ? rect.Size.X : rect.Size.Y;
            var cross = Horizontal ? rect.Size.Y : rect.Size.X;
            var across = (innerCross - cross) * CrossAlignment;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.Offset = Horizontal
                ? new Vector2(PaddingLeft + cursor, PaddingTop + across)
                : new Vector2(PaddingLeft + across, PaddingTop + cursor);
            cursor += main + Spacing;
        }
    }
}
