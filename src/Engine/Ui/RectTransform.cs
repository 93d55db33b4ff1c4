using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// Places a UI node inside its parent's rectangle (or the canvas). Canvas space is 1280×720 with
/// y down: anchor (0, 0) is the parent's top-left corner, (1, 1) its bottom-right. The anchors
/// pick a point or an area of the parent; <see cref="Size"/> is added to the anchored area and
/// <see cref="Offset"/> moves the <see cref="Pivot"/> away from its anchored place. The entity's
/// own transform is not used by UI nodes.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _size = new(100f, 100f);
    private Vector2 _offset;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 Size { get => _size; set => Set(ref _size, value); }
    public Vector2 Offset { get => _offset; set => Set(ref _offset, value); }

    /// <summary>A move changes what lies under the pointer, here and in every node below.</summary>
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            UiSystem.Changed(this);
        }
    }

    internal override void OnLiveChanged() => UiSystem.Changed(this);

    // A node found by its parents' layout, even on an inactive entity.
    internal override void OnAttached() => UiSystem.Changed(this);

    private long _rectUiVersion = -1;
    private long _rectHierarchyVersion = -1;
    private Rect _rect;

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public RectTransform Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the whole parent, less <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = new Vector2(-2f * inset, -2f * inset);
        Offset = Vector2.Zero;
        return this;
    }

    /// <summary>The node's rectangle on the canvas, from the parents' current layout (kept until the UI changes).</summary>
    public Rect Rect
    {
        get
        {
            var world = Entity.World;
            if (_rectUiVersion == world.UiVersion && _rectHierarchyVersion == world.HierarchyVersion)
            {
                return _rect;
            }
            _rect = Layout();
            _rectUiVersion = world.UiVersion;
            _rectHierarchyVersion = world.HierarchyVersion;
            return _rect;
        }
    }

    private Rect Layout()
    {
        var parent = ParentRect();
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var anchorMax = parent.Min + parent.Size * AnchorMax;
        var size = anchorMax - anchorMin + Size;
        var pivotAt = anchorMin + (anchorMax - anchorMin) * Pivot + Offset;
        var min = pivotAt - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private Rect ParentRect()
    {
        for (var node = Entity.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<RectTransform>() is { } rect)
            {
                return rect.Rect;
            }
            if (node.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.Area;
            }
        }
        return new Rect(0f, 0f, Viewport.CanvasWidth, Viewport.CanvasHeight);
    }
}
