using System.Numerics;

namespace Barricade.Engine.Physics;

/// <summary>An axis-aligned box; its world size is <see cref="Size"/> times the entity's scale.</summary>
public sealed class BoxCollider : Collider
{
    internal Vector2 WorldHalfSize;

    public Vector2 Size { get; set; } = Vector2.One;

    internal override void UpdateShape()
    {
        WorldPlacement(out WorldCenter, out var scale);
        WorldHalfSize = Size * scale * 0.5f;
        Bounds = new Aabb(WorldCenter.X - WorldHalfSize.X, WorldCenter.Y - WorldHalfSize.Y, WorldCenter.X + WorldHalfSize.X, WorldCenter.Y + WorldHalfSize.Y);
    }

    internal override bool OverlapsPoint(Vector2 point) =>
        MathF.Abs(point.X - WorldCenter.X) <= WorldHalfSize.X && MathF.Abs(point.Y - WorldCenter.Y) <= WorldHalfSize.Y;

    internal override bool OverlapsCircle(Vector2 center, float radius) => Shapes.CircleBox(center, radius, WorldCenter, WorldHalfSize);

    internal override bool OverlapsBox(Vector2 center, Vector2 halfSize) => Shapes.BoxBox(WorldCenter, WorldHalfSize, center, halfSize);

    internal override bool Overlaps(Collider other) => other switch
    {
        CircleCollider circle => Shapes.CircleBox(circle.WorldCenter, circle.WorldRadius, WorldCenter, WorldHalfSize),
        BoxCollider box => Shapes.BoxBox(WorldCenter, WorldHalfSize, box.WorldCenter, box.WorldHalfSize),
        _ => false,
    };

    internal override bool Raycast(Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal) =>
        Shapes.RayBox(origin, direction, length, WorldCenter, WorldHalfSize, out distance, out normal);

    internal override bool Separation(Collider obstacle, out Vector2 push)
    {
        switch (obstacle)
        {
            case BoxCollider box:
                return Shapes.SeparateBoxBox(WorldCenter, WorldHalfSize, box.WorldCenter, box.WorldHalfSize, out push);
            case CircleCollider circle:
                // Out of the circle is the opposite of the circle out of the box.
                var apart = Shapes.SeparateCircleBox(circle.WorldCenter, circle.WorldRadius, WorldCenter, WorldHalfSize, out var circlePush);
                push = -circlePush;
                return apart;
            default:
                push = Vector2.Zero;
                return false;
        }
    }
}
