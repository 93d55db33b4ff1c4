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
/// after a warm-up; reports the time and the bytes allocated per step (target 0), and the heap each
/// zombie keeps (the world's heap with them against without, after a full collection).
/// <c>bench enemies [COUNT] [--hold]</c>: --hold waits for a line on standard input before the world goes,
/// so a heap dump (dotnet-gcdump collect -p PID) can show where each zombie's bytes go.
/// </summary>
internal static class EnemyBenchmark
{
    private const int EnemyCount = 200;
    private const float Seconds = 10f;

    public static int Run(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : EnemyCount;
        var hold = args.Contains("--hold");
        using var world = new World(seed: 42);
        Layers.Apply(world.Physics.Layers);
        var catalog = EnemyTemplates.Register(world);
        var block = world.CreateEntity(EnemyTemplates.RESERVED_TARGET);
        block.Layer = Layers.EnemyTarget;
        block.Transform.Position = new Vector2(-5000f, -3f);
        block.Add(new BoxCollider { Size = new Vector2(0.6f, 3f) });
        block.Add(new HealthBehavior { maxHealth = 1000f, currentHealth = 1000f });

        var enemies = new List<Enemy>(count);
        // One of each kind first, so the heap measured below is the zombies' own, not each kind's shared clips and templates.
        var firsts = new List<Entity>(10);
        world.Pooling = false;
        for (var kind = 1; kind <= 10; kind++)
        {
            firsts.Add(world.Instantiate(catalog.ByType(kind)));
        }
        world.Step();
        for (var i = 0; i < firsts.Count; i++)
        {
            world.Remove(firsts[i]);
        }
        world.Step();
        world.Pooling = true;
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        for (var i = 0; i < count; i++)
        {
            var enemy = world.Instantiate(catalog.ByType(1 + i % 10)).GetComponent<Enemy>()!;
            enemy.appearPos = new Vector2(-4f + 14f * i / count, 0f);
            enemies.Add(enemy);
        }

        world.Step();
        var heapPerEnemy = (GC.GetTotalMemory(forceFullCollection: true) - heapBefore) / (double)count;

        // Warm-up: optimised JIT code, first frames, animator bindings, list growth.
        WarmUp.Run(world.Step);

        var steps = (int)MathF.Round(Seconds / GameTime.FixedStep);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        // Timestamps rather than a Stopwatch object, so the measurement itself allocates nothing. The
        // processor time beside it is what a loaded machine's waits leave out.
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var started = Stopwatch.GetTimestamp();
        world.Step(steps);
        var elapsed = Stopwatch.GetElapsedTime(started);
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpuBefore;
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
        Console.WriteLine($"  heap kept per zombie after its first step: {heapPerEnemy / 1024:F1} KB; after the run: {(GC.GetTotalMemory(forceFullCollection: true) - heapBefore) / (double)count / 1024:F1} KB");
        var cpuPerStepUs = cpu.TotalMilliseconds * 1000.0 / steps;
        Console.WriteLine($"  {perStepUs:F1} us/step ({perStepUs / (GameTime.FixedStep * 1e6) * 100:F2} % of a frame), {perStepUs * 1000 / count:F0} ns per zombie, {(double)bytes / steps:F1} B/step (target 0), {collections} gen-0 collections");
        Console.WriteLine($"  processor time: {cpuPerStepUs:F1} us/step, {cpuPerStepUs * 1000 / count:F0} ns per zombie");
        if (hold)
        {
            Console.WriteLine($"  holding the world for a heap dump: process {Environment.ProcessId}; press Enter to end");
            Console.ReadLine();
        }
        GC.KeepAlive(enemies);
        return 0;
    }
}
