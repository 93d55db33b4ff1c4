using System.Numerics;

namespace Barricade.Engine.Physics;

/// <summary>An axis-aligned box; its world size is <see cref="Size"/> times the entity's scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void UpdateShape()
    {
        WorldPlacement(out var center, out var scale);
        var half = Size * scale * 0.5f;
        Shape.Center = center;
        Shape.Extent = half;
        Shape.Kind = ShapeKind.Box;
        Bounds = new Aabb(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);
    }

    internal override bool Separation(Collider obstacle, out Vector2 push)
    {
        ref readonly var other = ref obstacle.Shape;
        if (other.Kind == ShapeKind.Box)
        {
            return Shapes.SeparateBoxBox(Shape.Center, Shape.Extent, other.Center, other.Extent, out push);
        }
        // Out of the circle is the opposite of the circle out of the box.
        var apart = Shapes.SeparateCircleBox(other.Center, other.Radius, Shape.Center, Shape.Extent, out var circlePush);
        push = -circlePush;
        return apart;
    }
}
