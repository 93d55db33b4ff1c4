using System.Numerics;
using Barricade.Engine.Physics;

namespace Barricade.Content.Heroes;

/// <summary>
/// A projectile's volume: a circle of <see cref="Radius"/>, or a box of <see cref="Box"/>, moved by
/// <see cref="Offset"/>. A trigger unless <see cref="Solid"/>; switched off at first unless <see cref="Enabled"/>.
/// </summary>
public sealed record ProjectileVolume
{
    public float Radius { get; init; }

    /// <summary>The box's size, or null for a circle.</summary>
    public Vector2? Box { get; init; }

    public Vector2 Offset { get; init; }

    /// <summary>Solid, so the ground holds it up; otherwise it is a trigger that meets things as contacts.</summary>
    public bool Solid { get; init; }

    /// <summary>False for a volume its behaviour switches on (a trap once it opens, a stake as it strikes).</summary>
    public bool Enabled { get; init; } = true;

    public Collider Build() => Box is { } size
        ? new BoxCollider { Size = size, Offset = Offset, IsTrigger = !Solid, Enabled = Enabled }
        : new CircleCollider { Radius = Radius, Offset = Offset, IsTrigger = !Solid, Enabled = Enabled };
}
