namespace Barricade.Engine.Rendering;

/// <summary>
/// Keeps a loop to a number of frames a second by telling it how long to sleep after each frame.
/// Deadlines advance by whole intervals, so the rate holds on average even when a sleep
/// overshoots; a loop that falls behind starts counting afresh from where it is instead of
/// hurrying to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly long _ticksPerSecond;
    private long _interval;
    private long _deadline = long.MinValue;

    /// <param name="framesPerSecond">the cap; 0 for none</param>
    /// <param name="ticksPerSecond">the resolution of the clock the caller reads</param>
    public FramePacer(int framesPerSecond, long ticksPerSecond)
    {
        _ticksPerSecond = ticksPerSecond;
        SetRate(framesPerSecond);
    }

    public int FramesPerSecond { get; private set; }

    public void SetRate(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(framesPerSecond);
        FramesPerSecond = framesPerSecond;
        _interval = framesPerSecond == 0 ? 0 : _ticksPerSecond / framesPerSecond;
        _deadline = long.MinValue;
    }

    /// <summary>Called when a frame is done at clock time <paramref name="now"/>: the ticks to wait before starting the next one.</summary>
    public long TicksToWait(long now)
    {
        if (_interval == 0)
        {
            return 0;
        }
        _deadline = _deadline == long.MinValue ? now + _interval : _deadline + _interval;
        if (now > _deadline)
        {
            // Late: the next frame starts at once and the count starts again from it.
            _deadline = now;
            return 0;
        }
        return Math.Max(0, _deadline - now);
    }
}
