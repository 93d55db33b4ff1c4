using System.Diagnostics;

namespace Barricade.Bench;

/// <summary>
/// Runs a benchmark's step until tiered JIT has had time to replace its first, unoptimised
/// code: at least a number of calls and at least a stretch of wall time, since methods are
/// promoted only after they are hot and the background compiler has caught up. A short
/// warm-up measures tier-0 code (the enemy bench read 320 µs after 120 steps, 86 µs after 3000).
/// </summary>
internal static class WarmUp
{
    public const int Steps = 3000;
    public const double Seconds = 1.5;

    public static void Run(Action step, int minimumSteps = Steps, double minimumSeconds = Seconds)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < minimumSteps || Stopwatch.GetElapsedTime(started).TotalSeconds < minimumSeconds; i++)
        {
            step();
        }
    }
}
