/*
 * Runs the same crowd through the game's own physics and through Aether, one after the other, and
 * prints both costs with their ratio. OurScene builds and drives the first, AetherScene the
 * second; both offer a Run that returns per-step averages of time, bytes, contacts and ray hits.
 * Contacts and hits are printed beside the times so a reader can see whether the two did
 * comparable work. Sizes, speeds, counts and masks are written out in both scenes, so a change to
 * one must be made in the other.
 */
using System.Diagnostics;
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Bench;

/// <summary>
/// One physics step of a crowded battle: 300 walking enemies (kinematic, trigger body volumes),
/// 300 flying projectiles (dynamic trigger circles), 50 static sensors (hero ranges, puddles, map
/// limits) and the ground, plus 100 lane ray casts; timed and measured for allocation, then the same
/// contact and ray work done by Aether.Physics2D in the same run.
/// </summary>
internal static class PhysicsBenchmark
{
    /// <summary>
    /// Layer numbers are bit positions: 1 &lt;&lt; 9 is the same bit as Aether's Cat10, since its
    /// categories count from one.
    /// </summary>
    private const int EnemyLayer = 9;
    private const int ProjectileLayer = 11;
    private const int SensorLayer = 12;
    private const int GroundLayer = 8;
    private const int EnemyCount = 300;
    private const int ProjectileCount = 300;
    private const int SensorCount = 50;
    private const int RayCount = 100;
    private const float Dt = GameTime.FixedStep;

    public static int Run(string[] args)
    {
        // A missing or unreadable first argument falls back to 2,000 steps.
        var steps = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 2000;
        using var ours = new OurScene();
        var theirs = new AetherScene();
        // Warm both up: JIT, pools, array growth.
        WarmUp.Run(() => ours.Run(1), WarmUp.Steps / 2);
        // Both scenes are warmed by the same number of single-step runs, so their crowds have
        // moved for equally long when the measured runs begin.
        WarmUp.Run(() => theirs.Run(1), WarmUp.Steps / 2);

        var (oursMs, oursBytes, oursContacts, oursHits) = ours.Run(steps);
        var (aetherMs, aetherBytes, aetherContacts, aetherHits) = theirs.Run(steps);

        Console.WriteLine($"physics step: {EnemyCount} enemies, {ProjectileCount} projectiles, {SensorCount} sensors, {RayCount} ray casts; {steps} steps");
        // StepOnlyMs is overwritten by each run, so it is read here, after the measured one and
        // with no other in between.
        Console.WriteLine($"  ours    {oursMs * 1000:F1} us/step  {oursBytes:F1} B/step   contacts/step {oursContacts:F0}  ray hits/step {oursHits:F0}  (step alone {ours.StepOnlyMs * 1000:F1} us)");
        Console.WriteLine($"  Aether  {aetherMs * 1000:F1} us/step  {aetherBytes:F1} B/step   contacts/step {aetherContacts:F0}  ray hits/step {aetherHits:F0}");
        Console.WriteLine($"  ratio ours / Aether: {oursMs / aetherMs:F3} (target <= 0.1); ours allocates {oursBytes:F0} B/step (target 0)");
        return 0;
    }

    /// <summary>The same placements for both engines.</summary>
    private static class Layout
    {
        /// <summary>
        /// Draws x before y; two draws of 0.5 give (2.5, -3.5). AetherScene repeats these formulas
        /// in its own code, so the ranges and the order of draws have to be kept equal by hand.
        /// </summary>
        public static Vector2 Enemy(Random random) => new(-5f + (float)random.NextDouble() * 15f, -3.9f + (float)random.NextDouble() * 0.8f);

        public static Vector2 Projectile(Random random) => new(-6f + (float)random.NextDouble() * 14f, -3.5f + (float)random.NextDouble() * 6f);

        public static Vector2 ProjectileVelocity(Random random) => new(4f + (float)random.NextDouble() * 6f, (float)random.NextDouble() * 4f);

        /// <summary>
        /// Sensors stand 0.5 apart in three repeating rows, at y = -3, -2.5 and -2; the last one, i
        /// = 49, is at (16.5, -2.5).
        /// </summary>
        public static Vector2 Sensor(int i) => new(-8f + i * 0.5f, -3f + (i % 3) * 0.5f);

        public static float LaneY(int ray) => -3.9f + ray * 0.012f;
    }

    private sealed class OurScene : IDisposable
    {
        private readonly World _world = new(seed: 7);

        public void Dispose() => _world.Dispose();
        private readonly List<Entity> _enemies = new();
        private readonly List<Rigidbody> _projectiles = new();
        /// <summary>
        /// One list serves all RaycastAll calls, so collecting hits needs no new list per ray.
        /// </summary>
        private readonly List<RaycastHit> _hits = new(64);
        /// <summary>
        /// Seeded like AetherScene's generator, so the starting crowds match. Later draws happen
        /// when a shot is recycled, so they stay in step only as long as both engines move the
        /// shots alike.
        /// </summary>
        private readonly Random _random = new(7);
        private readonly ContactCounter _counter;

        public OurScene()
        {
            var physics = _world.Physics;
            // Each mask names the layers its own layer may meet: the same pairs as the Aether
            // categories, with projectiles and sensors kept apart.
            physics.Layers.SetMask(EnemyLayer, (1 << ProjectileLayer) | (1 << SensorLayer) | (1 << GroundLayer));
            physics.Layers.SetMask(ProjectileLayer, (1 << EnemyLayer) | (1 << GroundLayer));
            physics.Layers.SetMask(SensorLayer, 1 << EnemyLayer);
            physics.Layers.SetMeet(GroundLayer, GroundLayer, false);

            var ground = _world.CreateEntity("ground");
            ground.Layer = GroundLayer;
            ground.Transform.Position = new Vector2(0f, -5f);
            ground.Add(new BoxCollider { Size = new Vector2(40f, 1.2f) });
            _counter = ground.Add(new ContactCounter());

            for (var i = 0; i < EnemyCount; i++)
            {
                var enemy = _world.CreateEntity("enemy");
                enemy.Layer = EnemyLayer;
                enemy.Transform.Position = Layout.Enemy(_random);
                var body = enemy.Add(new Rigidbody { IsKinematic = true });
                body.Velocity = new Vector2(-0.8f, 0f);
                // The box hangs on a child raised by 0.6, matching the offset of Aether's fixture,
                // while the rigidbody that moves it stays on the parent.
                var volume = enemy.CreateChild("body");
                volume.Layer = EnemyLayer;
                volume.Transform.LocalPosition = new Vector2(0f, 0.6f);
                volume.Add(new BoxCollider { Size = new Vector2(0.6f, 1.4f), IsTrigger = true });
                volume.Add(new ContactCounter());
                _enemies.Add(enemy);
            }
            for (var i = 0; i < ProjectileCount; i++)
            {
                var projectile = _world.CreateEntity("projectile");
                projectile.Layer = ProjectileLayer;
                projectile.Transform.Position = Layout.Projectile(_random);
                projectile.Add(new CircleCollider { Radius = 0.15f, IsTrigger = true });
                // The same 0.3 that AetherScene reaches with an upward force before each step.
                var body = projectile.Add(new Rigidbody { GravityScale = 0.3f });
                body.Velocity = Layout.ProjectileVelocity(_random);
                _projectiles.Add(body);
            }
            for (var i = 0; i < SensorCount; i++)
            {
                var sensor = _world.CreateEntity("sensor");
                sensor.Layer = SensorLayer;
                sensor.Transform.Position = Layout.Sensor(i);
                sensor.Add(new BoxCollider { Size = new Vector2(1.2f, 2f), IsTrigger = true });
            }
            // A single step of the whole world once everything is built; Run then drives the
            // physics alone, so component updates are not part of its figures.
            _world.Step();
        }

        /// <summary>Of the last run, the step without the ray casts.</summary>
        public double StepOnlyMs { get; private set; }

        /// <summary>
        /// Averages over the given steps. Recycling and the reading of the contact count stay
        /// outside the time and byte readings.
        /// </summary>
        public (double MsPerStep, double BytesPerStep, double ContactsPerStep, double HitsPerStep) Run(int steps)
        {
            var physics = _world.Physics;
            long ticks = 0;
            long bytes = 0;
            long contacts = 0;
            long hits = 0;
            long stepTicks = 0;
            for (var s = 0; s < steps; s++)
            {
                Recycle();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                physics.Step(Dt);
                // Both sums count from the same start: this one stops before the rays, ticks after
                // them, so their difference is the cost of the rays.
                stepTicks += Stopwatch.GetTimestamp() - start;
                for (var r = 0; r < RayCount; r++)
                {
                    var origin = new Vector2(-6.5f, Layout.LaneY(r));
                    // Even lanes add the number of enemies that RaycastAll reports, odd lanes add
                    // 1 or 0. From x = -6.5 a length of 13 ends at 6.5, the same segment as in
                    // Aether.
                    hits += (r & 1) == 0
                        ? physics.RaycastAll(origin, Vector2.UnitX, 13f, 1 << EnemyLayer, _hits)
                        : physics.Raycast(origin, Vector2.UnitX, 13f, 1 << EnemyLayer, out _) ? 1 : 0;
                }
                ticks += Stopwatch.GetTimestamp() - start;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                contacts += physics.ContactCount;
            }
            _ = _counter.Calls;
            StepOnlyMs = stepTicks * 1000.0 / Stopwatch.Frequency / steps;
            return (ticks * 1000.0 / Stopwatch.Frequency / steps, (double)bytes / steps, (double)contacts / steps, (double)hits / steps);
        }

        /// <summary>Keeps the crowd in the field: walkers that reach the road block and shots that leave start again.</summary>
        private void Recycle()
        {
            for (var i = 0; i < _enemies.Count; i++)
            {
                var transform = _enemies[i].Transform;
                // The position tested is the parent's; the child's box follows when it is moved.
                if (transform.Position.X < -5f)
                {
                    transform.Position = new Vector2(10f, transform.Position.Y);
                }
            }
            for (var i = 0; i < _projectiles.Count; i++)
            {
                var body = _projectiles[i];
                var position = body.Transform.Position;
                // The ground's top is at -4.4 (-5 plus half of 1.2), so a shot of radius 0.15 is
                // taken out before its edge gets that low, unless a single step carries it
                // further.
                if (position.X > 9f || position.Y < -4.2f)
                {
                    body.Transform.Position = Layout.Projectile(_random);
                    body.Velocity = Layout.ProjectileVelocity(_random);
                }
            }
        }
    }

    /// <summary>A receiver on the trigger side, so the delivery of callbacks is part of the cost.</summary>
    private sealed class ContactCounter : Component
    {
        /// <summary>
        /// Stays are counted along with begins and ends, so a lasting contact can keep raising it.
        /// </summary>
        public long Calls;

        protected internal override void OnTriggerBegin(Collider other) => Calls++;

        protected internal override void OnTriggerStay(Collider other) => Calls++;

        protected internal override void OnTriggerEnd(Collider other) => Calls++;
    }
}
