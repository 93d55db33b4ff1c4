/*
 * Turns a local radius and the entity's transform into a world circle, and finds the push that
 * takes it out of a box or another circle. Separation reads stored shapes, so UpdateShape must
 * have run on both colliders.
 */
using System.Numerics;

namespace Barricade.Engine.Physics;

/// <summary>A circle; its world radius is <see cref="Radius"/> times the larger scale of the entity.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override void UpdateShape()
    {
        WorldPlacement(out var center, out var scale);
        // The circle stays round under uneven scale: radius 0.5 at scale (2, 3) becomes 1.5.
        var radius = Radius * MathF.Max(scale.X, scale.Y);
        Shape.Center = center;
        Shape.Extent = new Vector2(radius, radius);
        Shape.Kind = ShapeKind.Circle;
        Bounds = new Aabb(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
    }

    internal override bool Separation(Collider obstacle, out Vector2 push)
    {
        ref readonly var other = ref obstacle.Shape;
        return other.Kind == ShapeKind.Box
            ? Shapes.SeparateCircleBox(Shape.Center, Shape.Radius, other.Center, other.Extent, out push)
            : Shapes.SeparateCircleCircle(Shape.Center, Shape.Radius, other.Center, other.Radius, out push);
    }
}
