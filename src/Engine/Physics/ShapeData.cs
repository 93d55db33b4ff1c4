using System.Numerics;
using System.Runtime.CompilerServices;

namespace Barricade.Engine.Physics;

/// <summary>
/// A collider's world shape as plain data, kept beside its bounds in sweep order so the broadphase
/// and the queries run their narrow tests without touching the collider objects.
/// </summary>
internal struct ShapeData
{
    public Vector2 Center;

    /// <summary>Half the size of a box; a circle's radius in both components.</summary>
    public Vector2 Extent;

    public ShapeKind Kind;
    public bool IsTrigger;

    public readonly float Radius => Extent.X;

    public readonly bool Overlaps(in ShapeData other)
    {
        if (Kind == ShapeKind.Box)
        {
            return other.Kind == ShapeKind.Box
                ? Shapes.BoxBox(Center, Extent, other.Center, other.Extent)
                : Shapes.CircleBox(other.Center, other.Radius, Center, Extent);
        }
        return other.Kind == ShapeKind.Box
            ? Shapes.CircleBox(Center, Radius, other.Center, other.Extent)
            : Shapes.CircleCircle(Center, Radius, other.Center, other.Radius);
    }

    public readonly bool OverlapsPoint(Vector2 point) => Kind == ShapeKind.Box
        ? MathF.Abs(point.X - Center.X) <= Extent.X && MathF.Abs(point.Y - Center.Y) <= Extent.Y
        : Vector2.DistanceSquared(point, Center) <= Radius * Radius;

    public readonly bool OverlapsCircle(Vector2 center, float radius) => Kind == ShapeKind.Box
        ? Shapes.CircleBox(center, radius, Center, Extent)
        : Shapes.CircleCircle(Center, Radius, center, radius);

    public readonly bool OverlapsBox(Vector2 center, Vector2 halfSize) => Kind == ShapeKind.Box
        ? Shapes.BoxBox(Center, Extent, center, halfSize)
        : Shapes.CircleBox(Center, Radius, center, halfSize);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Raycast(in RaySegment ray, out float distance, out Vector2 normal) => Kind == ShapeKind.Box
        ? Shapes.RayBox(in ray, Center, Extent, out distance, out normal)
        : Shapes.RayCircle(in ray, Center, Radius, out distance, out normal);
}
