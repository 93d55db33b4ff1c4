namespace Barricade.Engine.AntiCheat;

public enum CheatKind
{
    /// <summary>Game time ran faster than the monotonic clock allows.</summary>
    SpeedManipulation,

    /// <summary>The device's wall clock jumped against the monotonic clock.</summary>
    ClockManipulation,

    /// <summary>A protected value in memory no longer matches its check.</summary>
    TamperedValue,
}
