namespace Barricade.Engine.Core;

/// <summary>
/// The pointer button's presses and releases in the order the backend saw them, handed to the
/// steps so that none is lost: a step takes at most one press and the release after it (a click
/// shorter than a frame is still a click), and whatever is left waits for the next step. Without
/// the queue two edges inside one frame cancel out and the click vanishes.
/// </summary>
public sealed class PointerButtonQueue
{
    /// <summary>Beyond this many waiting edges the oldest are dropped: nothing takes them for a long time.</summary>
    public const int CAPACITY = 32;

    private readonly bool[] _edges = new bool[CAPACITY];
    private int _head;
    private int _count;
    private bool _held;

    /// <summary>Whether the button is down once every edge handed out so far is counted.</summary>
    public bool Held => _held;

    public int Waiting => _count;

    public void Press() => Add(true);

    public void Release() => Add(false);

    /// <summary>The next step's share: a press, a release, or a press and then its release.</summary>
    public (bool Pressed, bool Released) TakeStep()
    {
        var pressed = false;
        var released = false;
        while (_count > 0)
        {
            var down = _edges[_head];
            if (down && pressed)
            {
                // A second press starts the next step's click.
                break;
            }
            _held = down;
            _head = (_head + 1) % CAPACITY;
            _count--;
            if (!down)
            {
                // A release ends the step's share.
                released = true;
                break;
            }
            pressed = true;
        }
        return (pressed, released);
    }

    private void Add(bool down)
    {
        if (_count == CAPACITY)
        {
            _head = (_head + 1) % CAPACITY;
            _count--;
        }
        _edges[(_head + _count) % CAPACITY] = down;
        _count++;
    }
}
