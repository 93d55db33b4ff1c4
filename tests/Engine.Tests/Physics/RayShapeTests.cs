/*
 * Compares the ray test of a single shape with a slow but simple search that walks along the ray
 * in small strides. Seeded random boxes and circles are hit by rays along the axes, towards the
 * shape and in free directions. When the walk finds a point inside, the ray test must report a hit
 * at nearly the same distance with a fitting normal; when only the ray test hits, its point must
 * still lie on the shape.
 */
using System.Numerics;
using Barricade.Engine.Physics;

namespace Barricade.Engine.Tests.Physics;

/// <summary>The slab and circle ray tests against a march along the ray, on random shapes and rays.</summary>
public class RayShapeTests
{
    /// <summary>
    /// Both the stride of the march and the error allowed on a distance, so a smaller value makes
    /// the test stricter and slower.
    /// </summary>
    private const float Step = 1e-3f;

    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 12)]
    public void Ray_tests_find_the_first_point_a_march_along_the_ray_finds(bool box, int seed)
    {
        var kind = box ? ShapeKind.Box : ShapeKind.Circle;
        var random = new Random(seed);
        var hits = 0;
        for (var trial = 0; trial < 1500; trial++)
        {
            // Extent holds half sizes for a box and the radius, in both components, for a circle.
            var shape = new ShapeData
            {
                Kind = kind,
                Center = new Vector2(Next(random, -2f, 2f), Next(random, -2f, 2f)),
                Extent = kind == ShapeKind.Box
                    ? new Vector2(Next(random, 0.05f, 1.5f), Next(random, 0.05f, 1.5f))
                    : new Vector2(Next(random, 0.05f, 1.5f)),
            };
            var origin = new Vector2(Next(random, -4f, 4f), Next(random, -4f, 4f));
            // Half the rays run along an axis, as lane rays do; a quarter are aimed near the shape.
            var direction = (trial % 4) switch
            {
                0 => new Vector2(random.Next(2) == 0 ? 1f : -1f, 0f),
                1 => new Vector2(0f, random.Next(2) == 0 ? 1f : -1f),
                2 => Vector2.Normalize(shape.Center + new Vector2(Next(random, -1f, 1f), Next(random, -1f, 1f)) - origin + new Vector2(1e-3f)),
                _ => Vector2.Normalize(new Vector2(Next(random, -1f, 1f), Next(random, -1f, 1f)) + new Vector2(1e-3f)),
            };
            // The directions above have unit length, so this length and the distances below are in
            // world units. The small offset added before normalizing keeps a near-zero vector from
            // being normalized.
            var length = Next(random, 0.5f, 8f);
            var ray = new RaySegment(origin, direction, length);

            var hit = shape.Raycast(in ray, out var distance, out var normal);
            var marched = March(shape, origin, direction, length);

            if (marched is { } expected)
            {
                hits++;
                Assert.True(hit, $"trial {trial}: missed {kind} at {shape.Center} {shape.Extent} from {origin} along {direction}");
                // The march reports its first sample inside, up to one stride late: a surface at
                // 1.2344 is found at about 1.235.
                Assert.InRange(distance, expected - Step, expected + Step);
                if (distance > 0f)
                {
                    AssertOutwardNormal(shape, ray.PointAt(distance), direction, normal);
                }
                else
                {
                    // A ray that starts inside crosses no face, so the normal is simply the
                    // reversed direction.
                    Assert.Equal(-direction, normal);
                }
            }
            else if (hit)
            {
                // A graze the march stepped over: the point found must still lie on the shape.
                Assert.True(Inside(shape, ray.PointAt(distance), 2f * Step), $"trial {trial}: hit {kind} at {distance} off the shape");
            }
        }
        // Guards the test itself: among 1500 trials there must be plenty of hits and also plenty
        // of misses.
        Assert.InRange(hits, 300, 1400);
    }

    private static float? March(in ShapeData shape, Vector2 origin, Vector2 direction, float length)
    {
        for (var t = 0f; t <= length; t += Step)
        {
            if (Inside(shape, origin + direction * t, 0f))
            {
                return t;
            }
        }
        // The loop can stop short of the end, since length is seldom a multiple of the stride, so
        // the end point is tested separately. Null means no sample was inside.
        return Inside(shape, origin + direction * length, 0f) ? length : null;
    }

    /// <summary>
    /// Slack widens the shape on all sides; the march passes zero, and the check on grazing hits
    /// passes two strides.
    /// </summary>
    private static bool Inside(in ShapeData shape, Vector2 point, float slack) => shape.Kind == ShapeKind.Box
        ? MathF.Abs(point.X - shape.Center.X) <= shape.Extent.X + slack && MathF.Abs(point.Y - shape.Center.Y) <= shape.Extent.Y + slack
        : Vector2.Distance(point, shape.Center) <= shape.Radius + slack;

    private static void AssertOutwardNormal(in ShapeData shape, Vector2 point, Vector2 direction, Vector2 normal)
    {
        // The normal must face against the ray; the small allowance covers rays that run almost
        // along the surface.
        Assert.True(Vector2.Dot(normal, direction) <= 1e-4f, $"normal {normal} faces along the ray {direction}");
        if (shape.Kind == ShapeKind.Circle)
        {
            Assert.True(Vector2.Distance(normal, Vector2.Normalize(point - shape.Center)) < 1e-3f);
            return;
        }
        // The hit lies on the face the normal names.
        var face = normal.X != 0f ? shape.Center.X + normal.X * shape.Extent.X : shape.Center.Y + normal.Y * shape.Extent.Y;
        // With centre x = 1, half width 0.5 and normal (-1, 0), the face is at x = 0.5, and the
        // hit must have that x.
        Assert.Equal(face, normal.X != 0f ? point.X : point.Y, 3);
        Assert.Equal(1f, normal.Length(), 5);
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
