using System.Numerics;

namespace Barricade.Engine.Core;

/// <summary>
/// Reads the first pad plugged in once per drawn frame and hands its presses and releases to the
/// next step, as the keys are. Pads are looked for every frame, so one plugged in or pulled out
/// mid-battle is noticed at once; a pad pulled out leaves nothing held. The sticks arrive as the
/// direction codes of <see cref="PadButtons"/>.
/// </summary>
public sealed class PadPoller(IPadDevice device)
{
    /// <summary>Pads the backend can tell apart; the first one found plays.</summary>
    public const int MAX_PADS = 4;

    private readonly List<int> _pending = new(8);
    private readonly List<int> _held = new(8);
    private readonly List<int> _released = new(8);
    private readonly StickDirections _leftStick = new(PadButtons.LeftStickUp, PadButtons.LeftStickRight, PadButtons.LeftStickDown, PadButtons.LeftStickLeft);
    private readonly StickDirections _rightStick = new(PadButtons.RightStickUp, PadButtons.RightStickRight, PadButtons.RightStickDown, PadButtons.RightStickLeft);
    private int _pad = -1;
    private bool _lost;
    private Vector2 _rightStickValue;

    /// <summary>The pad in play, or −1.</summary>
    public int Pad => _pad;

    public void Poll(float seconds)
    {
        var pad = FindPad();
        if (pad != _pad)
        {
            if (_pad >= 0)
            {
                Logging.Log.Info("input", $"pad {_pad} is gone");
                Forget();
            }
            _pad = pad;
            if (pad >= 0)
            {
                Logging.Log.Info("input", $"pad {pad} plugged in: {device.Name(pad)}");
            }
        }
        if (_pad < 0)
        {
            return;
        }
        for (var button = PadButtons.DpadUp; button <= PadButtons.LastReal; button++)
        {
            var down = device.IsButtonDown(_pad, button);
            var held = _held.Contains(button);
            if (down && !held)
            {
                _pending.Add(button);
                _held.Add(button);
            }
            else if (!down && held)
            {
                _held.Remove(button);
                _released.Add(button);
            }
        }
        _rightStickValue = device.Stick(_pad, right: true);
        Stick(_leftStick, device.Stick(_pad, right: false), seconds);
        Stick(_rightStick, _rightStickValue, seconds);
    }

    /// <summary>Hands what waited to the step's snapshot.</summary>
    public void Capture(InputState state)
    {
        if (_lost)
        {
            state.ReleaseAllPadButtons();
            _lost = false;
        }
        state.PadConnected = _pad >= 0;
        state.RightStick = _rightStickValue;
        for (var i = 0; i < _pending.Count; i++)
        {
            state.PressPadButton(_pending[i]);
        }
        for (var i = 0; i < _released.Count; i++)
        {
            state.ReleasePadButton(_released[i]);
        }
        _pending.Clear();
        _released.Clear();
    }

    private void Stick(StickDirections stick, Vector2 value, float seconds)
    {
        var before = stick.Held;
        var pushed = stick.Update(value, seconds);
        if (before != PadButtons.None && stick.Held != before)
        {
            _released.Add(before);
        }
        if (pushed != PadButtons.None)
        {
            _pending.Add(pushed);
        }
    }

    private int FindPad()
    {
        for (var pad = 0; pad < MAX_PADS; pad++)
        {
            if (device.IsAvailable(pad))
            {
                return pad;
            }
        }
        return -1;
    }

    private void Forget()
    {
        _pending.Clear();
        _held.Clear();
        _released.Clear();
        _leftStick.Reset();
        _rightStick.Reset();
        _rightStickValue = Vector2.Zero;
        _lost = true;
    }
}
