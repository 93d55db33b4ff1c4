namespace Barricade.Engine.AntiCheat;

/// <summary>The two clocks the anti-cheat monitor compares; tests drive their own.</summary>
public interface ISystemClock
{
    /// <summary>Seconds from an arbitrary start that never go back and ignore changes to the device's clock.</summary>
    double MonotonicSeconds { get; }

    /// <summary>The device's clock as Unix seconds (UTC, so time zones and daylight saving do not move it).</summary>
    double WallSeconds { get; }

    /// <summary>
    /// Whether <see cref="MonotonicSeconds"/> keeps counting while the machine sleeps. Without it a
    /// resume from sleep looks exactly like the wall clock set forward, so forward jumps cannot be told
    /// from a suspend and are not reported.
    /// </summary>
    bool MonotonicCountsSuspend { get; }
}
