/*
 * Builds the Aether side of the physics comparison: a ground slab, walking enemies, flying
 * projectiles and standing sensors, all placed by the constructor. PhysicsBenchmark warms the
 * scene with single-step runs and then calls Run once for the figures. Each pass of Run first
 * recycles strays, then times one world step plus the lane rays, then counts touching contacts
 * outside the timing. Bodies and the random generator live on between runs, so a run starts from
 * where the last one stopped.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Barricade.Bench;

/// <summary>The physics benchmark's scene in Aether.Physics2D: sensors for every trigger, the same placements and rays.</summary>
internal sealed class AetherScene
{
    private const int EnemyCount = 300;
    private const int ProjectileCount = 300;
    private const int SensorCount = 50;
    private const int RayCount = 100;
    private const float Dt = 1f / 60f;
    private const float Gravity = 9.81f;

    // Our projectiles fly with a third of gravity; Aether has no gravity scale per body.
    private const float ProjectileGravityScale = 0.3f;
    private const Category Enemies = Category.Cat10;
    private const Category Projectiles = Category.Cat12;
    private const Category Sensors = Category.Cat13;
    private const Category Ground = Category.Cat9;

    private readonly World _world = new(new AVector2(0f, -Gravity));
    private readonly List<Body> _enemies = new();
    private readonly List<Body> _projectiles = new();
    /// <summary>
    /// Same seed as OurScene, and the constructor draws in the same order (each enemy's x and y,
    /// then each projectile's position and velocity), so both engines start from equal placements.
    /// An extra draw here would shift all later ones.
    /// </summary>
    private readonly Random _random = new(7);
    private readonly RayCastReportFixtureDelegate _allHits;
    private readonly RayCastReportFixtureDelegate _firstHit;
    /// <summary>
    /// Raised by the ray delegate and set back to zero by Run, whereas _contactCalls keeps growing
    /// over the scene's life.
    /// </summary>
    private long _hits;
    private long _contactCalls;

    /// <summary>Begin and end callbacks seen, to check both engines report the same contacts.</summary>
    public long ContactCalls => _contactCalls;

    public AetherScene()
    {
        // Aether steers a ray by the returned number: -1 ignores the fixture, 1 carries on at full
        // length. So projectiles, sensors and ground are passed over, and each enemy fixture on
        // the lane adds one hit.
        _allHits = (fixture, point, normal, fraction) =>
        {
            if ((fixture.CollisionCategories & Enemies) == 0)
            {
                return -1f;
            }
            _hits++;
            return 1f;
        };
        // Returning the fraction clips the ray to this hit, so only nearer fixtures can still be
        // reported and the search narrows to the closest enemy.
        _firstHit = (fixture, point, normal, fraction) => (fixture.CollisionCategories & Enemies) == 0 ? -1f : fraction;

        var ground = _world.CreateBody(new AVector2(0f, -5f), 0f, BodyType.Static);
        var groundFixture = ground.CreateRectangle(40f, 1.2f, 1f, AVector2.Zero);
        groundFixture.CollisionCategories = Ground;
        // A pair is tested only if each side's CollidesWith holds the other's category, so a
        // change to one mask needs its partner changed too. Projectiles and sensors leave each
        // other out, and no category lists itself.
        groundFixture.CollidesWith = Enemies | Projectiles;

        for (var i = 0; i < EnemyCount; i++)
        {
            var at = new System.Numerics.Vector2(-5f + (float)_random.NextDouble() * 15f, -3.9f + (float)_random.NextDouble() * 0.8f);
            var body = _world.CreateBody(new AVector2(at.X, at.Y), 0f, BodyType.Kinematic);
            body.LinearVelocity = new AVector2(-0.8f, 0f);
            // The box sits 0.6 above the body's origin: an enemy at y = -3.9 covers -4.0 to -2.6.
            var fixture = body.CreateRectangle(0.6f, 1.4f, 1f, new AVector2(0f, 0.6f));
            fixture.IsSensor = true;
            fixture.CollisionCategories = Enemies;
            fixture.CollidesWith = Projectiles | Sensors | Ground;
            fixture.OnCollision += Count;
            fixture.OnSeparation += CountSeparation;
            _enemies.Add(body);
        }
        for (var i = 0; i < ProjectileCount; i++)
        {
            var body = _world.CreateBody(RandomProjectile(), 0f, BodyType.Dynamic);
            body.IgnoreGravity = false;
            body.LinearVelocity = RandomVelocity();
            var fixture = body.CreateCircle(0.15f, 1f);
            fixture.IsSensor = true;
            fixture.CollisionCategories = Projectiles;
            fixture.CollidesWith = Enemies | Ground;
            _projectiles.Add(body);
        }
        for (var i = 0; i < SensorCount; i++)
        {
            // Aether never tests a kinematic body against a static one, so static sensors would skip
            // the enemies walking through them that ours reports; a weightless dynamic body stays put
            // and has its sensor tested against the kinematic enemies.
            var body = _world.CreateBody(new AVector2(-8f + i * 0.5f, -3f + (i % 3) * 0.5f), 0f, BodyType.Dynamic);
            body.IgnoreGravity = true;
            var fixture = body.CreateRectangle(1.2f, 2f, 1f, AVector2.Zero);
            fixture.IsSensor = true;
            fixture.CollisionCategories = Sensors;
            fixture.CollidesWith = Enemies;
        }
        // One step before any measurement, so the first contacts are already made when Run starts.
        _world.Step(Dt);
    }

    public (double MsPerStep, double BytesPerStep, double ContactsPerStep, double HitsPerStep) Run(int steps)
    {
        long ticks = 0;
        long bytes = 0;
        long contacts = 0;
        _hits = 0;
        for (var s = 0; s < steps; s++)
        {
            // Recycling stays ahead of both readings, so neither its time nor its allocation
            // counts as engine cost.
            Recycle();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            _world.Step(Dt);
            for (var r = 0; r < RayCount; r++)
            {
                // Lanes climb from -3.9 to about -2.71 (99 * 0.012 above the first), which lies
                // within the height of the enemy boxes. Even lanes collect all hits, odd ones look
                // for the closest.
                var y = -3.9f + r * 0.012f;
                _world.RayCast((r & 1) == 0 ? _allHits : _firstHit, new AVector2(-6.5f, y), new AVector2(6.5f, y));
            }
            ticks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            contacts += CountTouching();
        }
        return (ticks * 1000.0 / Stopwatch.Frequency / steps, (double)bytes / steps, (double)contacts / steps, (double)_hits / steps);
    }

    private long CountTouching()
    {
        long touching = 0;
        foreach (var contact in _world.ContactList)
        {
            // The list also holds pairs whose bounding boxes overlap while their shapes do not, so
            // only touching ones are counted.
            if (contact.IsTouching)
            {
                touching++;
            }
        }
        return touching;
    }

    private bool Count(Fixture sender, Fixture other, Contact contact)
    {
        _contactCalls++;
        // True keeps the contact enabled; false would cancel it.
        return true;
    }

    private void CountSeparation(Fixture sender, Fixture other, Contact contact) => _contactCalls++;

    private AVector2 RandomProjectile() => new(-6f + (float)_random.NextDouble() * 14f, -3.5f + (float)_random.NextDouble() * 6f);

    private AVector2 RandomVelocity() => new(4f + (float)_random.NextDouble() * 6f, (float)_random.NextDouble() * 4f);

    private void Recycle()
    {
        // Forces are cleared by every step, so the lighter fall is applied before each one.
        foreach (var projectile in _projectiles)
        {
            // Weight pulls with 9.81 * mass and this pushes up with 0.7 of that, leaving a fall of
            // about 2.94. Multiplying by mass makes the result independent of the circle's size
            // and density.
            projectile.ApplyForce(new AVector2(0f, (1f - ProjectileGravityScale) * Gravity * projectile.Mass));
        }
        foreach (var enemy in _enemies)
        {
            if (enemy.Position.X < -5f)
            {
                // Back to the right edge of the starting span, at its old height, so the crowd
                // keeps its density and its spread over the lanes.
                enemy.Position = new AVector2(10f, enemy.Position.Y);
            }
        }
        foreach (var projectile in _projectiles)
        {
            // New positions have x below 8 and y of at least -3.5, well inside both limits, so a
            // shot just placed is not recycled again at once.
            if (projectile.Position.X > 9f || projectile.Position.Y < -4.2f)
            {
                projectile.Position = RandomProjectile();
                projectile.LinearVelocity = RandomVelocity();
            }
        }
    }
}
