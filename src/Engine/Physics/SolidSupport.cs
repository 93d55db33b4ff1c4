using System.Numerics;

namespace Barricade.Engine.Physics;

/// <summary>
/// Holds dynamic solid bodies up on solid colliders that are not on a dynamic body (the ground, a
/// wall): the body is pushed out along the shortest way and loses the part of its velocity that
/// points into the obstacle, so a stone rolling along the ground keeps its horizontal speed.
/// Dynamic bodies do not push one another.
/// </summary>
internal static class SolidSupport
{
    /// <summary>Returns whether any body was moved (its shapes then need refreshing).</summary>
    public static bool Resolve(SweepList colliders, LayerMatrix layers)
    {
        var moved = false;
        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            if (a.IsTrigger)
            {
                continue;
            }
            var aDynamic = IsDynamic(a);
            for (var j = i + 1; j < count; j++)
            {
                var b = colliders[j];
                if (b.Bounds.MinX > a.Bounds.MaxX)
                {
                    break;
                }
                if (b.IsTrigger || aDynamic == IsDynamic(b) || !a.Bounds.Overlaps(b.Bounds) || !layers.Meet(a.Layer, b.Layer))
                {
                    continue;
                }
                var (mover, obstacle) = aDynamic ? (a, b) : (b, a);
                if (mover.Separation(obstacle, out var push))
                {
                    Apply(mover, push);
                    moved = true;
                }
            }
        }
        return moved;
    }

    private static bool IsDynamic(Collider collider) => collider.Body is { BodyType: BodyType.Dynamic };

    private static void Apply(Collider mover, Vector2 push)
    {
        var body = mover.Body!;
        body.Transform.Position += push;
        // Later pairs of this step see the body where it now is.
        mover.UpdateShape();
        var length = push.Length();
        if (length < 1e-9f)
        {
            return;
        }
        var normal = push / length;
        var into = Vector2.Dot(body.Velocity, normal);
        if (into < 0f)
        {
            body.Velocity -= into * normal;
        }
        if (normal.Y > 0.5f)
        {
            body.IsGrounded = true;
        }
    }
}
