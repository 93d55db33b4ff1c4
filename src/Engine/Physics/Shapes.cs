/*
 * Tests circles and axis-aligned boxes, given as centres with radii or half sizes, and keeps no
 * state between calls. ShapeData chooses the overlap or ray test by shape kind. Overlap tests
 * count bare touching as a hit, whereas separation tests treat it as already apart. Ray tests rely
 * on the unit direction of RaySegment, and a ray starting inside a shape hits at distance 0 with
 * its own reversed direction as normal. Separation tests return the push to add to the first
 * shape's centre.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Barricade.Engine.Physics;

/// <summary>Overlap, ray and separation tests between circles and axis-aligned boxes.</summary>
internal static class Shapes
{
    public static bool CircleCircle(Vector2 a, float radiusA, Vector2 b, float radiusB)
    {
        var reach = radiusA + radiusB;
        return Vector2.DistanceSquared(a, b) <= reach * reach;
    }

    public static bool CircleBox(Vector2 center, float radius, Vector2 boxCenter, Vector2 half)
    {
        // A centre inside the box clamps to itself, so its distance is 0 and it overlaps whatever
        // the radius.
        var closest = Vector2.Clamp(center, boxCenter - half, boxCenter + half);
        return Vector2.DistanceSquared(center, closest) <= radius * radius;
    }

    public static bool BoxBox(Vector2 a, Vector2 halfA, Vector2 b, Vector2 halfB) =>
        MathF.Abs(a.X - b.X) <= halfA.X + halfB.X && MathF.Abs(a.Y - b.Y) <= halfA.Y + halfB.Y;

    public static bool RayCircle(in RaySegment ray, Vector2 center, float radius, out float distance, out Vector2 normal)
    {
        var toOrigin = ray.Origin - center;
        var c = toOrigin.LengthSquared() - radius * radius;
        if (c <= 0f)
        {
            distance = 0f;
            normal = -ray.Direction;
            return true;
        }
        var b = Vector2.Dot(toOrigin, ray.Direction);
        // With a unit direction the hit solves t² + 2bt + c = 0. From (-5, 0) heading right at a
        // radius 2 circle on the origin, b = -5 and c = 21, so the root is 2 and the distance 5 -
        // 2 = 3.
        var discriminant = b * b - c;
        // The origin is outside here, so a positive b means the ray is heading away.
        if (b > 0f || discriminant < 0f)
        {
            distance = 0f;
            normal = default;
            return false;
        }
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > ray.Length)
        {
            normal = default;
            return false;
        }
        normal = Vector2.Normalize(ray.PointAt(distance) - center);
        return true;
    }

    /// <summary>The slab test: the ray's entry into the box is the latest of its entries into the two axis bands.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayBox(in RaySegment ray, Vector2 center, Vector2 half, out float distance, out Vector2 normal)
    {
        // Both axes narrow this one span: X leaving 3 to 5 and Y entering at 6 gives enter 6 >
        // exit 5, a miss.
        var enter = 0f;
        var exit = ray.Length;
        normal = -ray.Direction;
        if (!Slab(ray.Origin.X, ray.Inverse.X, ray.ParallelX, center.X - half.X, center.X + half.X, ref enter, ref exit, new Vector2(-1f, 0f), ref normal)
            || !Slab(ray.Origin.Y, ray.Inverse.Y, ray.ParallelY, center.Y - half.Y, center.Y + half.Y, ref enter, ref exit, new Vector2(0f, -1f), ref normal))
        {
            distance = 0f;
            return false;
        }
        distance = enter;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float origin, float inverse, bool parallel, float min, float max, ref float enter, ref float exit, Vector2 lowNormal, ref Vector2 normal)
    {
        if (parallel)
        {
            // The inverse is 0 on a parallel axis, so only the origin's place in the band can
            // decide.
            return origin >= min && origin <= max;
        }
        var near = (min - origin) * inverse;
        var far = (max - origin) * inverse;
        var faceNormal = lowNormal;
        // A ray heading towards lower values meets the max edge first, so the distances swap and
        // the normal flips.
        if (near > far)
        {
            (near, far) = (far, near);
            faceNormal = -lowNormal;
        }
        // Strictly greater, so a corner hit keeps the X normal and a start inside keeps the
        // reversed direction.
        if (near > enter)
        {
            enter = near;
            normal = faceNormal;
        }
        if (far < exit)
        {
            exit = far;
        }
        return enter <= exit;
    }

    public static bool SeparateCircleCircle(Vector2 center, float radius, Vector2 obstacle, float obstacleRadius, out Vector2 push)
    {
        var delta = center - obstacle;
        var distance = delta.Length();
        var reach = radius + obstacleRadius;
        if (distance >= reach)
        {
            push = Vector2.Zero;
            return false;
        }
        // Coincident centres give no direction to divide out, so the push goes up.
        var direction = distance > 1e-6f ? delta / distance : Vector2.UnitY;
        push = direction * (reach - distance);
        return true;
    }

    public static bool SeparateCircleBox(Vector2 center, float radius, Vector2 boxCenter, Vector2 half, out Vector2 push)
    {
        var min = boxCenter - half;
        var max = boxCenter + half;
        var closest = Vector2.Clamp(center, min, max);
        var delta = center - closest;
        var distanceSquared = delta.LengthSquared();
        if (distanceSquared > 1e-12f)
        {
            if (distanceSquared >= radius * radius)
            {
                push = Vector2.Zero;
                return false;
            }
            var distance = MathF.Sqrt(distanceSquared);
            push = delta / distance * (radius - distance);
            return true;
        }
        // The centre is inside the box: leave through the nearest face.
        var left = center.X - min.X;
        var right = max.X - center.X;
        var down = center.Y - min.Y;
        var up = max.Y - center.Y;
        var best = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
        // Ties resolve up, down, left, then right. The radius is added so the whole circle clears
        // the face: 0.6 below the top with radius 0.5 gives a push of 1.1 up.
        push = best == up ? new Vector2(0f, up + radius)
            : best == down ? new Vector2(0f, -(down + radius))
            : best == left ? new Vector2(-(left + radius), 0f)
            : new Vector2(right + radius, 0f);
        return true;
    }

    public static bool SeparateBoxBox(Vector2 center, Vector2 half, Vector2 obstacle, Vector2 obstacleHalf, out Vector2 push)
    {
        var delta = center - obstacle;
        var overlapX = half.X + obstacleHalf.X - MathF.Abs(delta.X);
        var overlapY = half.Y + obstacleHalf.Y - MathF.Abs(delta.Y);
        if (overlapX <= 0f || overlapY <= 0f)
        {
            push = Vector2.Zero;
            return false;
        }
        // The shallower axis wins and a tie goes vertical: overlaps of 0.5 in X and 0.2 in Y push
        // by 0.2 in Y, upwards when the centres are level.
        push = overlapY <= overlapX
            ? new Vector2(0f, delta.Y >= 0f ? overlapY : -overlapY)
            : new Vector2(delta.X >= 0f ? overlapX : -overlapX, 0f);
        return true;
    }
}
