using System.Numerics;

namespace Barricade.Content.Heroes;

/// <summary>
/// How a projectile is drawn: one sprite, on a child part the clips and the behaviour can turn and
/// swap, or on the root itself for the plainest effects.
/// </summary>
public sealed record ProjectileLook
{
    public const string PART = "Sprite";

    public required string Art { get; init; }
    public required float Width { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public required int SortingOrder { get; init; }

    /// <summary>The child part that carries the sprite, or null to draw on the root.</summary>
    public string? Part { get; init; } = PART;

    /// <summary>Where the part sits on the root, and how far it is turned (degrees).</summary>
    public Vector2 PartAt { get; init; }

    public float PartTurn { get; init; }
}
