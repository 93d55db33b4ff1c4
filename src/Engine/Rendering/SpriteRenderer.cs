using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Rendering;

/// <summary>
/// Draws one sprite (an asset path under art/) at its entity's transform in the world camera.
/// Flip by a negative scale. Draw order: <see cref="SortingOrder"/>, then creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Asset path of the sprite, e.g. "art/zombie/head.svg"; null draws nothing.</summary>
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    /// <summary>Size in world units of the sprite's full width; height follows the art's aspect.</summary>
    public float Width { get; set; } = 1f;

    /// <summary>Where the sprite hangs on the entity, as fractions of its size (0.5, 0.5 is the centre; y up).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    // The window's note of where it last found this sprite, so a frame finds it by number rather
    // than by hashing the path: valid while the owner (the window's table) and the path are the same objects.
    internal object? DrawCacheOwner;
    internal string? DrawCacheSprite;
    internal int DrawCacheId;

    // The entity's serial while drawn, beside the sorting order, so keeping the draw order never
    // reads the entity (a pooled entity comes back with a new serial, and enabled again).
    [KeptOnReuse]
    internal long DrawSerial;

    protected internal override void OnEnable()
    {
        DrawSerial = Entity.Serial;
        RenderSet.Of(World).Add(this);
    }

    protected internal override void OnDisable() => RenderSet.Of(World).Remove(this);
}
