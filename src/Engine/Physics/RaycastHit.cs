using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>Where a ray met a collider: distance 0 when the ray starts inside it.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Entity Entity => Collider.Entity;
}
