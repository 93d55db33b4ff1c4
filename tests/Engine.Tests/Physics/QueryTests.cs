/*
 * Checks the ray and overlap queries of the physics world: hit order, distances, layer masks,
 * triggers and disabled colliders. The tests place colliders through Add, run a step so that
 * physics takes them in, then query and compare entity names or distances. xUnit builds a new
 * instance for each test case, so the world is fresh each time and Dispose releases it. The small
 * comparers at the end let whole sequences be compared within a tolerance.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private const int Enemies = 9;
    private const int Ground = 8;
    private readonly World _world = new(seed: 1);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Layer and position are set before the collider is attached, so it starts out in the right
    /// place and on the right layer. The collider comes back so a test can move or disable it
    /// later.
    /// </summary>
    private Collider Add(string name, Vector2 at, Collider collider, int layer = Enemies)
    {
        var entity = _world.CreateEntity(name);
        entity.Layer = layer;
        entity.Transform.Position = at;
        return entity.Add(collider);
    }

    [Fact]
    public void Ray_hits_come_nearest_first_and_the_first_hit_is_the_nearest()
    {
        // Created out of order along the lane; one off the lane, one on another layer.
        Add("far", new Vector2(5f, -2.87f), new BoxCollider { Size = new Vector2(0.6f, 1.6f) });
        Add("near", new Vector2(-3f, -2.87f), new CircleCollider { Radius = 0.5f, IsTrigger = true });
        Add("middle", new Vector2(1f, -3f), new BoxCollider { Size = new Vector2(0.6f, 1.6f) });
        Add("above", new Vector2(0f, 1f), new CircleCollider());
        Add("ground", new Vector2(-1f, -2.87f), new BoxCollider(), Ground);
        // Its near side is at x = 7.5, but a ray of length 13 from -6.5 ends at 6.5, so it must
        // not be reported.
        Add("beyond", new Vector2(8f, -2.87f), new CircleCollider { Radius = 0.5f });
        _world.Step();

        var hits = new List<RaycastHit>();
        var count = _world.Physics.RaycastAll(new Vector2(-6.5f, -2.87f), Vector2.UnitX, 13f, 1 << Enemies, hits);

        Assert.Equal(3, count);
        Assert.Equal(["near", "middle", "far"], hits.Select(h => h.Entity.Name));
        // Distances run to the surface and not the centre: near is 3.5 - 0.5 = 3, while the boxes
        // are 7.5 and 11.5 away less their half width of 0.3.
        Assert.Equal([3f, 7.5f - 0.3f, 11.5f - 0.3f], hits.Select(h => h.Distance), new FloatTolerance(1e-3f));
        Assert.Equal(new Vector2(0.7f, -2.87f), hits[1].Point, new VectorTolerance(1e-3f));

        Assert.True(_world.Physics.Raycast(new Vector2(-6.5f, -2.87f), Vector2.UnitX, 13f, PhysicsWorld.AllLayers, out var first));
        Assert.Equal("near", first.Entity.Name);
        // The nearest surface is 3 away, so a ray of length 2 finds nothing and this overload
        // returns null.
        Assert.Null(_world.Physics.Raycast(new Vector2(-6.5f, -2.87f), Vector2.UnitX, 2f, 1 << Enemies));
        // The direction has length 3 here, so callers need not pass a unit vector. The mask also
        // skips the nearer circle and leaves only the ground layer.
        Assert.Equal("ground", _world.Physics.Raycast(new Vector2(-6.5f, -2.87f), new Vector2(3f, 0f), 13f, 1 << Ground)?.Entity.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_hits_it_at_distance_zero()
    {
        Add("inside", Vector2.Zero, new CircleCollider { Radius = 1f });
        _world.Step();
        Assert.True(_world.Physics.Raycast(new Vector2(0.2f, 0f), Vector2.UnitX, 5f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void An_endless_ray_along_an_axis_hits_like_a_long_one()
    {
        Add("target", new Vector2(4f, 0f), new BoxCollider());
        _world.Step();

        // Zero times infinity is NaN, so the end point of an endless axis ray cannot be had by
        // multiplying direction by length. Both axes are tried because the zero component differs.
        Assert.Equal("target", _world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity)?.Entity.Name);
        Assert.Equal("target", _world.Physics.Raycast(new Vector2(4f, -6f), Vector2.UnitY, float.PositiveInfinity)?.Entity.Name);
        Assert.Equal(3.5f, _world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity)?.Distance);
    }

    /// <summary>
    /// Columns are the query kind, the layer mask and the expected names in order. Results run by
    /// left edge: ground starts at -10, zombie at -0.2 and puddle at 0.7. A zero mask matches
    /// nothing.
    /// </summary>
    public static TheoryData<string, int, string[]> MaskCases => new()
    {
        { "point", 1 << Enemies, ["zombie"] },
        { "point", 1 << Ground, ["ground"] },
        { "point", 1 << 3, [] },
        { "circle", 1 << Enemies, ["zombie"] },
        { "circle", (1 << Enemies) | (1 << Ground), ["ground"] }, // the first, left to right
        { "circleAll", (1 << Enemies) | (1 << Ground), ["ground", "zombie", "puddle"] },
        { "circleAll", 1 << Enemies, ["zombie", "puddle"] },
        { "circleAll", 0, [] },
        { "boxAll", PhysicsWorld.AllLayers, ["ground", "zombie", "puddle"] },
        { "boxAll", 1 << Ground, ["ground"] },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void Overlap_queries_see_triggers_and_honour_the_layer_mask(string query, int mask, string[] expected)
    {
        Add("ground", new Vector2(0f, -1f), new BoxCollider { Size = new Vector2(20f, 2.2f) }, Ground);
        Add("zombie", new Vector2(0.2f, 0f), new CircleCollider { Radius = 0.4f });
        Add("puddle", new Vector2(0.9f, 0f), new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
        Add("elsewhere", new Vector2(5f, 0f), new CircleCollider(), Enemies);
        _world.Step();

        var found = new List<Collider>();
        switch (query)
        {
            case "point":
                // The ground's top is at y = 0.1 and the zombie's circle also covers this point,
                // so the mask alone decides which of the two is returned.
                if (_world.Physics.OverlapPoint(new Vector2(0.1f, 0.05f), mask) is { } atPoint)
                {
                    found.Add(atPoint);
                }
                break;
            case "circle":
                // The circle ends at x = 0.4, short of the puddle, but touches both ground and
                // zombie; with both layers allowed, the leftmost one wins.
                if (_world.Physics.OverlapCircle(new Vector2(0.1f, 0f), 0.3f, mask) is { } inCircle)
                {
                    found.Add(inCircle);
                }
                break;
            case "circleAll":
                // Reaching to x = 0.85, this circle also takes in the puddle, which is a trigger.
                _world.Physics.OverlapCircleAll(new Vector2(0.4f, 0f), 0.45f, mask, found);
                break;
            default:
                _world.Physics.OverlapBoxAll(new Vector2(0.5f, 0f), new Vector2(1f, 0.5f), mask, found);
                break;
        }

        Assert.Equal(expected, found.Select(c => c.Entity.Name));
    }

    [Fact]
    public void Queries_see_a_collider_moved_earlier_in_the_step_and_not_a_disabled_one()
    {
        var zombie = Add("zombie", new Vector2(3f, 0f), new CircleCollider { Radius = 0.3f });
        var hidden = Add("hidden", new Vector2(0f, 0f), new CircleCollider { Radius = 0.3f });
        // Physics takes in both circles at their first places here, so the move and the disabling
        // below must override what it knows from this step.
        _world.Step();

        zombie.Transform.Position = Vector2.Zero;
        hidden.Enabled = false;
        // Both circles cover the origin by now, so the enabled flag alone tells them apart.
        var probe = _world.CreateEntity("probe").Add(new Probe());
        _world.Step();

        Assert.Equal("zombie", probe.Seen);
    }

    private sealed class Probe : Component
    {
        public string? Seen { get; private set; }

        /// <summary>
        /// The query runs during the update phase of the step, and its result is kept for the test
        /// to read afterwards; null means nothing covered the origin.
        /// </summary>
        protected internal override void OnUpdate() => Seen = World.Physics.OverlapPoint(Vector2.Zero)?.Entity.Name;
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the one hash that fits.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
        public int GetHashCode(Vector2 obj) => 0;
    }
}
