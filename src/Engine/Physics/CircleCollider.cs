using System.Numerics;

namespace Barricade.Engine.Physics;

/// <summary>A circle; its world radius is <see cref="Radius"/> times the larger scale of the entity.</summary>
public sealed class CircleCollider : Collider
{
    internal float WorldRadius;

    public float Radius { get; set; } = 0.5f;

    internal override void UpdateShape()
    {
        WorldPlacement(out WorldCenter, out var scale);
        WorldRadius = Radius * MathF.Max(scale.X, scale.Y);
        Bounds = new Aabb(WorldCenter.X - WorldRadius, WorldCenter.Y - WorldRadius, WorldCenter.X + WorldRadius, WorldCenter.Y + WorldRadius);
    }

    internal override bool OverlapsPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;

    internal override bool OverlapsCircle(Vector2 center, float radius) => Shapes.CircleCircle(WorldCenter, WorldRadius, center, radius);

    internal override bool OverlapsBox(Vector2 center, Vector2 halfSize) => Shapes.CircleBox(WorldCenter, WorldRadius, center, halfSize);

    internal override bool Overlaps(Collider other) => other switch
    {
        CircleCollider circle => Shapes.CircleCircle(WorldCenter, WorldRadius, circle.WorldCenter, circle.WorldRadius),
        BoxCollider box => Shapes.CircleBox(WorldCenter, WorldRadius, box.WorldCenter, box.WorldHalfSize),
        _ => false,
    };

    internal override bool Raycast(Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal) =>
        Shapes.RayCircle(origin, direction, length, WorldCenter, WorldRadius, out distance, out normal);

    internal override bool Separation(Collider obstacle, out Vector2 push) => obstacle switch
    {
        CircleCollider circle => Shapes.SeparateCircleCircle(WorldCenter, WorldRadius, circle.WorldCenter, circle.WorldRadius, out push),
        BoxCollider box => Shapes.SeparateCircleBox(WorldCenter, WorldRadius, box.WorldCenter, box.WorldHalfSize, out push),
        _ => NoPush(out push),
    };

    private static bool NoPush(out Vector2 push)
    {
        push = Vector2.Zero;
        return false;
    }
}
