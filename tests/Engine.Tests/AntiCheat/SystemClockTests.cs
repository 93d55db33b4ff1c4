/*
 * Compares the real SystemClock with the operating system's own time. The upper bounds are wide,
 * since a busy machine may sleep far longer than asked.
 */
using System.Globalization;
using Barricade.Engine.AntiCheat;

namespace Barricade.Engine.Tests.AntiCheat;

public sealed class SystemClockTests
{
    [Fact]
    public void Clocks_advance_together_and_Linux_counts_suspended_time()
    {
        var clock = new SystemClock();
        var monotonic = clock.MonotonicSeconds;
        var wall = clock.WallSeconds;
        Thread.Sleep(50);

        // The lower bound sits a little under the 50 ms slept, to allow for a coarse timer.
        Assert.InRange(clock.MonotonicSeconds - monotonic, 0.04, 5);
        Assert.InRange(clock.WallSeconds - wall, 0.0, 5);
        Assert.InRange(wall, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5.0, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 5.0);
        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess)
        {
            // CLOCK_BOOTTIME is the clock /proc/uptime reports.
            Assert.True(clock.MonotonicCountsSuspend);
            // The first number is the seconds since boot, written with a dot whatever the user's
            // culture.
            var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            Assert.InRange(clock.MonotonicSeconds - uptime, -1.0, 1.0);
        }
    }
}
