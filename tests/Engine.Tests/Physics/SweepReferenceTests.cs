/*
 * Fills a seeded world with random circles and boxes and compares the physics queries with
 * brute-force answers taken from each collider's own shape. Each test calls Populate and steps the
 * world before it asks anything, so the sweep has taken in the new colliders. The ray and point
 * tests step once and then query many times, while the trigger test steps forty times and checks
 * each step's recorded callbacks against the overlaps of that step and the one before. The world
 * and the collider list belong to the instance, which xUnit creates anew for each case.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Engine.Tests.Physics;

/// <summary>
/// Crowded random scenes (more colliders than a scan tests at once) where the sweep's answers are
/// checked against testing every collider with every other.
/// </summary>
public sealed class SweepReferenceTests : IDisposable
{
    private const int LayerCount = 4;
    private readonly World _world = new(seed: 5);

    public void Dispose() => _world.Dispose();
    private readonly List<Collider> _colliders = new();

    /// <summary>
    /// Entity names run "c0", "c1" and so on without repeats, so the tests can sort by name and
    /// build pair keys from names.
    /// </summary>
    private void Populate(Random random, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var entity = _world.CreateEntity("c" + i);
            entity.Layer = random.Next(LayerCount);
            entity.Transform.Position = new Vector2(Next(random, -12f, 12f), Next(random, -4f, 4f));
            Collider collider = random.Next(2) == 0
                ? new CircleCollider { Radius = Next(random, 0.1f, 0.8f) }
                : new BoxCollider { Size = new Vector2(Next(random, 0.2f, 1.6f), Next(random, 0.2f, 1.6f)) };
            // True for 1 and 2, so about two colliders in three are triggers. A pair needs just
            // one trigger to count, which makes about 8 pairs in 9 eligible.
            collider.IsTrigger = random.Next(3) > 0;
            _colliders.Add(entity.Add(collider));
            if (random.Next(4) == 0)
            {
                entity.Add(new Rigidbody { IsKinematic = true }).Velocity = new Vector2(Next(random, -3f, 3f), Next(random, -1f, 1f));
            }
            entity.Add(new ContactRecorder());
        }
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void Rays_report_exactly_the_shapes_they_cross_nearest_first(int seed)
    {
        var random = new Random(seed);
        Populate(random, 150);
        _world.Step();
        var hits = new List<RaycastHit>();
        for (var trial = 0; trial < 400; trial++)
        {
            var origin = new Vector2(Next(random, -14f, 14f), Next(random, -5f, 5f));
            // Two trials in three run exactly along an axis, where one direction component is zero
            // and a ray test that divides by it needs special handling.
            var direction = (trial % 3) switch
            {
                0 => new Vector2(random.Next(2) == 0 ? 1f : -1f, 0f),
                1 => new Vector2(0f, random.Next(2) == 0 ? 1f : -1f),
                _ => new Vector2(Next(random, -1f, 1f), Next(random, -1f, 1f)),
            };
            // A zero vector has no direction, and normalizing it would give NaN.
            if (direction == Vector2.Zero)
            {
                continue;
            }
            var length = trial % 50 == 0 ? float.PositiveInfinity : Next(random, 1f, 30f);
            // Random masks run from 1 to 15, so at least one layer is always asked for. Endless
            // rays fall on multiples of 50 and therefore always use every layer.
            var mask = trial % 5 == 0 ? PhysicsWorld.AllLayers : random.Next(1, 1 << LayerCount);
            var ray = new RaySegment(origin, Vector2.Normalize(direction), length);

            var expected = new List<(Collider Collider, float Distance, Vector2 Normal)>();
            foreach (var collider in _colliders)
            {
                // The reference reads the mask bit by bit: layer 2 is bit 4, so mask 5 lets layers
                // 0 and 2 through.
                if ((mask & (1 << collider.Layer)) != 0 && collider.Shape.Raycast(in ray, out var distance, out var normal))
                {
                    expected.Add((collider, distance, normal));
                }
            }

            // The direction goes in unnormalized while the reference ray uses the unit vector, so
            // distances agree only if the query normalizes it. The hits list is reused, so
            // leftovers from an earlier trial would also fail the comparison.
            _world.Physics.RaycastAll(origin, direction, length, mask, hits);
            Assert.Equal(expected.Select(e => e.Collider).OrderBy(c => c.Entity.Name), hits.Select(h => h.Collider).OrderBy(c => c.Entity.Name));
            for (var i = 0; i < hits.Count; i++)
            {
                // Equal distances pass in either order.
                Assert.True(i == 0 || hits[i - 1].Distance <= hits[i].Distance, $"trial {trial}: hits out of order");
                // Exactly the single-shape test's answer, however the sweep batches its tests.
                var single = expected.Single(e => e.Collider == hits[i].Collider);
                Assert.Equal(single.Distance, hits[i].Distance);
                Assert.Equal(single.Normal, hits[i].Normal);
                Assert.Equal(ray.PointAt(single.Distance), hits[i].Point);
            }
            var found = _world.Physics.Raycast(origin, direction, length, mask, out var first);
            Assert.Equal(expected.Count > 0, found);
            if (found)
            {
                Assert.Equal(expected.Min(e => e.Distance), first.Distance);
                Assert.Equal(hits[0].Collider, first.Collider);
            }
        }
    }

    [Fact]
    public void Trigger_contacts_each_step_are_exactly_the_overlapping_pairs_whose_layers_meet()
    {
        var random = new Random(31);
        for (var a = 0; a < LayerCount; a++)
        {
            // Starting b at a sets each unordered layer pair once, a layer with itself included:
            // 10 pairs for 4 layers.
            for (var b = a; b < LayerCount; b++)
            {
                _world.Physics.Layers.SetMeet(a, b, random.Next(3) > 0);
            }
        }
        Populate(random, 180);
        var before = new HashSet<string>();
        for (var step = 0; step < 40; step++)
        {
            foreach (var collider in _colliders)
            {
                collider.Entity.GetComponent<ContactRecorder>()!.Calls.Clear();
            }
            _world.Step();

            var expected = new HashSet<string>();
            foreach (var a in _colliders)
            {
                foreach (var b in _colliders)
                {
                    // Both orders of a pair are added, as "c7>c12" and "c12>c7", because each side
                    // hears its own callback. ContactCount is therefore compared with half the
                    // set.
                    if (a != b && (a.IsTrigger || b.IsTrigger) && _world.Physics.Layers.Meet(a.Layer, b.Layer) && a.Shape.Overlaps(in b.Shape))
                    {
                        expected.Add(a.Entity.Name + ">" + b.Entity.Name);
                    }
                }
            }
            // Moving bodies swap places in the sweep, which must not turn a lasting contact into an end and a begin.
            var heard = new HashSet<string>();
            var ended = new HashSet<string>();
            foreach (var collider in _colliders)
            {
                foreach (var call in collider.Entity.GetComponent<ContactRecorder>()!.Calls)
                {
                    // A call "begin:c12" heard by c7 splits into kind "begin" and pair "c7>c12".
                    // Every kind but "end" counts as heard contact.
                    var kind = call[..call.IndexOf(':')];
                    var pair = collider.Entity.Name + ">" + call[(call.IndexOf(':') + 1)..];
                    Assert.True((kind == "end" ? ended : heard).Add(pair), $"step {step}: {collider.Entity.Name} heard {call} twice");
                    // A begin needs a pair that was apart in the last step, and any other kind
                    // needs one that was touching. In step 0 the earlier set is empty, so only
                    // begins pass.
                    Assert.True(kind == "begin" ? !before.Contains(pair) : before.Contains(pair), $"step {step}: {collider.Entity.Name} heard {call}");
                }
            }
            Assert.Equal(expected.Order(), heard.Order());
            Assert.Equal(before.Except(expected).Order(), ended.Order());
            Assert.Equal(expected.Count / 2, _world.Physics.ContactCount);
            before = expected;
        }
    }

    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    public void A_point_finds_the_leftmost_shape_holding_it_on_the_mask_or_none(int seed)
    {
        var random = new Random(seed);
        Populate(random, 150);
        _world.Step();
        for (var trial = 0; trial < 600; trial++)
        {
            var point = new Vector2(Next(random, -14f, 14f), Next(random, -5f, 5f));
            var mask = trial % 5 == 0 ? PhysicsWorld.AllLayers : random.Next(1, 1 << LayerCount);
            var holding = _colliders.Where(c => (mask & (1 << c.Layer)) != 0 && c.Shape.OverlapsPoint(point)).ToList();

            var found = _world.Physics.OverlapPoint(point, mask);

            if (holding.Count == 0)
            {
                Assert.Null(found);
                continue;
            }
            // Several holders may share the smallest MinX, so the test asks for membership and
            // then for leftmost, not for one particular collider.
            Assert.Contains(found, holding);
            // Leftmost by the sweep's key: no other holder starts further left.
            Assert.All(holding, c => Assert.True(c.Bounds.MinX >= found!.Bounds.MinX, $"trial {trial}: {c.Entity.Name} starts left of {found.Entity.Name}"));
        }
    }

    /// <summary>
    /// Scales a draw from 0 up to 1 onto the range: 0.25 between -12 and 12 gives -6. Rounding to
    /// float can land on max itself.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
