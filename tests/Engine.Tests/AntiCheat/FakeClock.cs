/*
 * Clock moved by hand: Advance shifts both times together, while setting one property alone makes
 * the two clocks disagree.
 */
using Barricade.Engine.AntiCheat;

namespace Barricade.Engine.Tests.AntiCheat;

public sealed class FakeClock : ISystemClock
{
    public double MonotonicSeconds { get; set; } = 5_000;
    public double WallSeconds { get; set; } = 1_800_000_000;
    public bool MonotonicCountsSuspend { get; set; } = true;

    public void Advance(double seconds)
    {
        MonotonicSeconds += seconds;
        WallSeconds += seconds;
    }
}
