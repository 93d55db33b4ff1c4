using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Barricade.Engine.AntiCheat;

/// <summary>
/// The real clocks. On 64-bit Linux the monotonic clock is CLOCK_BOOTTIME, which keeps counting
/// through a suspend, so a laptop waking up is no clock jump; elsewhere it is the stopwatch, which
/// may stop while asleep (see <see cref="ISystemClock.MonotonicCountsSuspend"/>).
/// </summary>
public sealed class SystemClock : ISystemClock
{
    private const int ClockBootTime = 7;

    private readonly bool _bootTime;

    public SystemClock()
    {
        _bootTime = OperatingSystem.IsLinux() && Environment.Is64BitProcess && TryReadBootTime(out _);
    }

    public double MonotonicSeconds =>
        _bootTime && TryReadBootTime(out var seconds) ? seconds : Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public double WallSeconds => (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    public bool MonotonicCountsSuspend => _bootTime;

    private static bool TryReadBootTime(out double seconds)
    {
        try
        {
            if (ClockGetTime(ClockBootTime, out var time) == 0)
            {
                seconds = time.Seconds + time.Nanoseconds * 1e-9;
                return true;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        seconds = 0;
        return false;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clockId, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
