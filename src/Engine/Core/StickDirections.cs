using System.Numerics;

namespace Barricade.Engine.Core;

/// <summary>
/// Turns a stick into the four direction codes of <see cref="PadButtons"/>: a direction goes down
/// when the stick is pushed past <see cref="PUSH"/> along it and up again only once it falls back
/// under <see cref="RELEASE"/>, so a stick resting near the edge does not chatter. Held, the
/// direction repeats after <see cref="REPEAT_DELAY"/> every <see cref="REPEAT_EVERY"/> seconds, as
/// a held key does in a list. Of the two axes only the stronger one counts.
/// </summary>
public sealed class StickDirections(int up, int right, int down, int left)
{
    public const float PUSH = 0.55f;
    public const float RELEASE = 0.35f;
    public const float REPEAT_DELAY = 0.4f;
    public const float REPEAT_EVERY = 0.12f;

    private int _held = PadButtons.None;
    private float _heldFor;
    private float _nextRepeat;

    /// <summary>The direction pushed now, or <see cref="PadButtons.None"/>.</summary>
    public int Held => _held;

    /// <summary>
    /// Reads the stick (y down) after <paramref name="seconds"/>; returns the direction that goes
    /// down (or repeats) now, else <see cref="PadButtons.None"/>.
    /// </summary>
    public int Update(Vector2 stick, float seconds)
    {
        var direction = DirectionOf(stick, _held == PadButtons.None ? PUSH : RELEASE);
        if (_held != PadButtons.None && direction != PadButtons.None && direction != _held && DirectionOf(stick, PUSH) != direction)
        {
            // Swung round the edge: the new direction counts only once it is pushed as far as a fresh one.
            direction = _held;
        }
        if (direction != _held)
        {
            _held = direction;
            _heldFor = 0f;
            _nextRepeat = REPEAT_DELAY;
            return direction;
        }
        if (_held == PadButtons.None)
        {
            return PadButtons.None;
        }
        _heldFor += seconds;
        if (_heldFor < _nextRepeat)
        {
            return PadButtons.None;
        }
        _nextRepeat += REPEAT_EVERY;
        return _held;
    }

    public void Reset() => _held = PadButtons.None;

    private int DirectionOf(Vector2 stick, float threshold)
    {
        var ax = MathF.Abs(stick.X);
        var ay = MathF.Abs(stick.Y);
        if (MathF.Max(ax, ay) < threshold)
        {
            return PadButtons.None;
        }
        return ax >= ay ? (stick.X > 0f ? right : left) : (stick.Y > 0f ? down : up);
    }
}
