namespace Barricade.Engine.Core;

/// <summary>
/// Game time advances by one fixed step per <see cref="World.Step()"/>, the same in the window and
/// headless, so a battle replays identically. The time scale stretches the step's game time (0
/// pauses it); a faster game speed is the host running more steps, never longer ones.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 1f / 60f;

    private double _time;
    private double _unscaledTime;
    private float _timeScale = 1f;

    /// <summary>Multiplies the game time of each step; never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public const float MAX_GAME_SPEED = 3f;

    private float _gameSpeed = 1f;

    /// <summary>
    /// Fast-forward: how many fixed steps the window host runs per real step (1 to 3). It never
    /// lengthens a step, so a faster game plays exactly as a normal one, only sooner.
    /// </summary>
    public float GameSpeed
    {
        get => _gameSpeed;
        set => _gameSpeed = Math.Clamp(value, 1f, MAX_GAME_SPEED);
    }

    /// <summary>Game seconds of the current step: the fixed step times the time scale.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime => FixedStep;

    /// <summary>Game seconds since the world began, at the start of the current step.</summary>
    public float Time => (float)_time;

    internal double TimeAsDouble => _time;

    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Steps run so far, the current one included.</summary>
    public long FrameCount { get; private set; }

    internal void Advance()
    {
        DeltaTime = FixedStep * _timeScale;
        _time += DeltaTime;
        _unscaledTime += FixedStep;
        FrameCount++;
    }
}
