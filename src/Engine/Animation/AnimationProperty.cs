namespace Barricade.Engine.Animation;

/// <summary>What a track of a clip keys on its part. Numbers are interpolated linearly; sprites and the active switch hold each key until the next.</summary>
public enum AnimationProperty
{
    PositionX,
    PositionY,
    Rotation,
    ScaleX,
    ScaleY,
    /// <summary>The part's <c>SpriteRenderer.Sprite</c> (an asset path, or null for none).</summary>
    Sprite,
    /// <summary>The part's <c>SpriteRenderer.Color</c>, interpolated per channel.</summary>
    Color,
    /// <summary>The part's own active switch (<c>Entity.SetActive</c>).</summary>
    Active,
}
