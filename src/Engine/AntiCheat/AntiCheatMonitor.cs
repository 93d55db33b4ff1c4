namespace Barricade.Engine.AntiCheat;

/// <summary>
/// Watches for three kinds of cheating and raises <see cref="Detected"/> once per kind:
///
/// Speed manipulation: the host calls <see cref="OnFrame"/> once per rendered frame with the game
/// seconds the frame advanced and the fastest rate the game itself allows right now (its time scale
/// times the fast-forward factor; values below 1 count as 1). Over windows of at least
/// <see cref="SpeedWindowSeconds"/> of monotonic time, game time divided by that allowance may run up
/// to <see cref="SpeedRatioLimit"/> times the monotonic clock plus <see cref="SpeedSlackSeconds"/>.
/// A pause or a slow machine only makes game time slower, and a suspend only stretches the window.
///
/// Clock manipulation: the monotonic clock running backwards, which a real one never does; only a
/// hooked clock (the tool of a speed cheat) can. A step of the wall clock while the monotonic
/// clock keeps running is a correction (a time server, the player fixing the date, a resume from
/// sleep) and is never reported: nothing in a running game depends on the wall clock, and a real
/// date change between sessions is the daily reset's business. A step beyond
/// <see cref="ClockDriftLimitSeconds"/> is logged through <see cref="ClockCorrected"/> and the
/// comparison starts afresh.
///
/// Tampered values: any protected value read with a failed check (<see cref="ProtectedValues"/>).
///
/// <see cref="OnFrame"/> allocates nothing; events are raised on the calling thread (for tampering,
/// the thread that read the value).
/// </summary>
public sealed class AntiCheatMonitor : IDisposable
{
    public const double SpeedWindowSeconds = 3;
    public const double SpeedRatioLimit = 2;
    public const double SpeedSlackSeconds = 0.5;
    public const double ClockDriftLimitSeconds = 600;

    /// <summary>How far the monotonic clock may seem to go back before it counts (rounding in the clock source).</summary>
    public const double MonotonicBackstepToleranceSeconds = 0.001;

    private readonly ISystemClock _clock;
    private readonly bool[] _reported = new bool[3];
    private double _windowStart;
    private double _windowGameSeconds;
    private double _baseMonotonic;
    private double _baseWall;
    private double _lastMonotonic;
    private bool _disposed;

    public AntiCheatMonitor(ISystemClock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Restart();
        ProtectedValues.Tampered += OnTampered;
    }

    public event Action<CheatKind>? Detected;

    /// <summary>The wall clock stepped by this many seconds against the monotonic clock: a correction, not a report.</summary>
    public event Action<double>? ClockCorrected;

    public bool HasReported(CheatKind kind) => _reported[(int)kind];

    /// <param name="gameSecondsAdvanced">Game seconds this frame's steps added (0 while paused).</param>
    /// <param name="speedAllowance">The game's own current speed: time scale times fast-forward.</param>
    public void OnFrame(double gameSecondsAdvanced, float speedAllowance)
    {
        var monotonic = _clock.MonotonicSeconds;
        if (monotonic < _lastMonotonic - MonotonicBackstepToleranceSeconds)
        {
            Report(CheatKind.ClockManipulation);
        }
        _lastMonotonic = Math.Max(_lastMonotonic, monotonic);
        CheckSpeed(monotonic, gameSecondsAdvanced, speedAllowance);
        CheckWallClock(monotonic, _clock.WallSeconds);
    }

    /// <summary>Starts both measurements afresh (the reports already made stay made).</summary>
    public void Restart()
    {
        _windowStart = _baseMonotonic = _lastMonotonic = _clock.MonotonicSeconds;
        _baseWall = _clock.WallSeconds;
        _windowGameSeconds = 0;
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            ProtectedValues.Tampered -= OnTampered;
        }
    }

    private void CheckSpeed(double monotonic, double gameSeconds, float speedAllowance)
    {
        if (gameSeconds > 0 && double.IsFinite(gameSeconds))
        {
            _windowGameSeconds += gameSeconds / Math.Max(1.0, speedAllowance);
        }
        var elapsed = monotonic - _windowStart;
        if (elapsed < 0)
        {
            _windowStart = monotonic;
            _windowGameSeconds = 0;
            return;
        }
        if (elapsed < SpeedWindowSeconds)
        {
            return;
        }
        if (_windowGameSeconds > elapsed * SpeedRatioLimit + SpeedSlackSeconds)
        {
            Report(CheatKind.SpeedManipulation);
        }
        _windowStart = monotonic;
        _windowGameSeconds = 0;
    }

    private void CheckWallClock(double monotonic, double wall)
    {
        var drift = (wall - _baseWall) - (monotonic - _baseMonotonic);
        if (drift >= -ClockDriftLimitSeconds && drift <= ClockDriftLimitSeconds)
        {
            return;
        }
        Logging.Log.Info("anticheat", $"the wall clock stepped {drift.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture)} s while the monotonic clock ran on: a clock correction, not a report");
        ClockCorrected?.Invoke(drift);
        _baseMonotonic = monotonic;
        _baseWall = wall;
    }

    private void OnTampered() => Report(CheatKind.TamperedValue);

    private void Report(CheatKind kind)
    {
        if (_reported[(int)kind])
        {
            return;
        }
        _reported[(int)kind] = true;
        Detected?.Invoke(kind);
    }
}
