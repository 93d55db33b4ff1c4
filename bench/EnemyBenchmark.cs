using System.Diagnostics;
using System.Numerics;
using Barricade.Content.Enemies;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Bench;

/// <summary>
/// 200 zombies of all ten kinds from their real templates, walking toward a road block far enough that the warm-up does not reach it, with
/// tracking, draw order, health bars and animated rigs, stepped for 10 s of game time (600 steps)
/// after a warm-up; reports the time and the bytes allocated per step (target 0).
/// </summary>
internal static class EnemyBenchmark
{
    private const int EnemyCount = 200;
    private const float Seconds = 10f;

    public static int Run(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : EnemyCount;
        using var world = new World(seed: 42);
        Layers.Apply(world.Physics.Layers);
        var catalog = EnemyTemplates.Register(world);
        var block = world.CreateEntity(EnemyTemplates.RESERVED_TARGET);
        block.Layer = Layers.EnemyTarget;
        block.Transform.Position = new Vector2(-5000f, -3f);
        block.Add(new BoxCollider { Size = new Vector2(0.6f, 3f) });
        block.Add(new HealthBehavior { maxHealth = 1000f, currentHealth = 1000f });

        var enemies = new List<Enemy>(count);
        for (var i = 0; i < count; i++)
        {
            var enemy = world.Instantiate(catalog.ByType(1 + i % 10)).GetComponent<Enemy>()!;
            enemy.appearPos = new Vector2(-4f + 14f * i / count, 0f);
            enemies.Add(enemy);
        }

        // Warm-up: optimised JIT code, first frames, animator bindings, list growth.
        WarmUp.Run(world.Step);

        var steps = (int)MathF.Round(Seconds / GameTime.FixedStep);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        // Timestamps rather than a Stopwatch object, so the measurement itself allocates nothing.
        var started = Stopwatch.GetTimestamp();
        world.Step(steps);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var collections = GC.CollectionCount(0) - gcBefore;

        var walking = 0;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].GetState() == Creature.STATE.WALK && enemies[i].animator?.CurrentStateName == "walk")
            {
                walking++;
            }
        }
        var perStepUs = elapsed.TotalMilliseconds * 1000.0 / steps;
        Console.WriteLine($"enemies: {count} zombies, {steps} steps ({Seconds:F0} s of game time); {walking} still walking and animated at the end");
        Console.WriteLine($"  {perStepUs:F1} us/step ({perStepUs / (GameTime.FixedStep * 1e6) * 100:F2} % of a frame), {(double)bytes / steps:F1} B/step (target 0), {collections} gen-0 collections");
        return 0;
    }
}
