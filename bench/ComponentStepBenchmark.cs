/*
 * Fills a world with 1,000 entities of two components each, warms it up, then times 3,000 steps in
 * one call. The three private components stand for different loads: work on every step, a timed
 * call, and none at all.
 */
using System.Diagnostics;
using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Bench;

/// <summary>One step of a scene with 2,000 active components: time and bytes allocated per step.</summary>
public static class ComponentStepBenchmark
{
    private sealed class Drifter : Component
    {
        private float _phase;

        protected internal override void OnUpdate()
        {
            // The phase feeds a sine, so the entity sways by at most 0.01 a step, yet its
            // transform is written each time.
            _phase += World.Time.DeltaTime;
            Transform.LocalPosition += new Vector2(MathF.Sin(_phase) * 0.01f, 0f);
        }
    }

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void OnStart() => InvokeRepeating(Tick, 0.1f, 0.1f);

        private void Tick() => Ticks++;
    }

    /// <summary>
    /// Overrides nothing, so it shows what a component costs by merely being there.
    /// </summary>
    private sealed class Idle : Component
    {
    }

    public static int Run(string[] _)
    {
        using var world = new World(seed: 1);
        for (var i = 0; i < 1000; i++)
        {
            var entity = world.CreateEntity("e" + i);
            entity.Add(new Drifter());
            // Even entities get a Ticker and odd ones an Idle: 1,000 + 500 + 500 gives the 2,000
            // in the report, whose numbers are fixed text and must follow any change here.
            if (i % 2 == 0)
            {
                entity.Add(new Ticker());
            }
            else
            {
                entity.Add(new Idle());
            }
        }

        const int measured = 3000;
        WarmUp.Run(world.Step);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Created after the byte reading, but one small object spread over 3,000 steps still
        // rounds to 0.0.
        var clock = Stopwatch.StartNew();
        world.Step(measured);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"components: 2000 active (1000 updating, 500 with a repeating timed call)");
        Console.WriteLine($"  time per step:  {clock.Elapsed.TotalMilliseconds * 1000 / measured:0.0} µs");
        Console.WriteLine($"  bytes per step: {(double)bytes / measured:0.0} (target 0 after warm-up)");
        return 0;
    }
}
