using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Raylib_cs;

namespace Barricade.Engine.Raylib;

/// <summary>
/// The mouse as the single touch, the keyboard and the first pad plugged in. Polled once per drawn frame; presses and
/// releases wait until the next step takes them, so each reaches exactly one step whether a frame
/// runs no step or several. The left button's edges are queued in the order they happened: from
/// the X server's own events where it offers them (so a press and release inside one frame still
/// make a click), else from raylib's per-frame state. Pads are looked for every frame, so one
/// plugged in or pulled out mid-battle is noticed at once; the sticks arrive as direction codes.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly List<int> _pendingKeys = new(8);
    private readonly List<int> _heldKeys = new(8);
    private readonly List<int> _releasedKeys = new(8);
    private readonly PointerButtonQueue _buttons = new();
    private readonly X11ButtonEvents? _x11 = X11ButtonEvents.TryOpen();
    private bool _x11Confirmed;
    private bool _x11PressedLastFrame;
    private Vector2 _screen;
    private Vector2 _canvas;
    private Vector2 _world;
    private bool _focused = true;
    private readonly List<int> _pendingPad = new(8);
    private readonly List<int> _heldPad = new(8);
    private readonly List<int> _releasedPad = new(8);
    private readonly StickDirections _leftStick = new(PadButtons.LeftStickUp, PadButtons.LeftStickRight, PadButtons.LeftStickDown, PadButtons.LeftStickLeft);
    private readonly StickDirections _rightStick = new(PadButtons.RightStickUp, PadButtons.RightStickRight, PadButtons.RightStickDown, PadButtons.RightStickLeft);
    private int _pad = -1;
    private bool _padLost;
    private Vector2 _rightStickValue;

    /// <summary>Pads raylib can tell apart; the first one found plays.</summary>
    private const int MAX_PADS = 4;

    /// <summary>Reads this frame's mouse and keys and converts the pointer with the frame's viewport.</summary>
    public void Poll(Viewport viewport, WorldCamera camera)
    {
        _focused = Raylib_cs.Raylib.IsWindowFocused();
        _screen = Raylib_cs.Raylib.GetMousePosition();
        _canvas = viewport.ScreenToCanvas(_screen);
        _world = viewport.ScreenToWorld(_screen, camera);
        PollButton();
        for (var key = Raylib_cs.Raylib.GetKeyPressed(); key != 0; key = Raylib_cs.Raylib.GetKeyPressed())
        {
            _pendingKeys.Add(key);
            if (!_heldKeys.Contains(key))
            {
                _heldKeys.Add(key);
            }
        }
        for (var i = _heldKeys.Count - 1; i >= 0; i--)
        {
            if (!Raylib_cs.Raylib.IsKeyDown((KeyboardKey)_heldKeys[i]))
            {
                _releasedKeys.Add(_heldKeys[i]);
                _heldKeys.RemoveAt(i);
            }
        }
        PollPad(Raylib_cs.Raylib.GetFrameTime());
    }

    private void PollPad(float seconds)
    {
        var pad = FindPad();
        if (pad != _pad)
        {
            if (_pad >= 0)
            {
                Logging.Log.Info("input", $"pad {_pad} is gone");
                ForgetPad();
            }
            _pad = pad;
            if (pad >= 0)
            {
                Logging.Log.Info("input", $"pad {pad} plugged in: {Raylib_cs.Raylib.GetGamepadName_(pad)}");
            }
        }
        if (_pad < 0)
        {
            return;
        }
        for (var button = PadButtons.DpadUp; button <= PadButtons.LastReal; button++)
        {
            var down = Raylib_cs.Raylib.IsGamepadButtonDown(_pad, (GamepadButton)button);
            var held = _heldPad.Contains(button);
            if (down && !held)
            {
                _pendingPad.Add(button);
                _heldPad.Add(button);
            }
            else if (!down && held)
            {
                _heldPad.Remove(button);
                _releasedPad.Add(button);
            }
        }
        var left = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX), Raylib_cs.Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY));
        _rightStickValue = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.RightX), Raylib_cs.Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.RightY));
        Stick(_leftStick, left, seconds);
        Stick(_rightStick, _rightStickValue, seconds);
    }

    private void Stick(StickDirections stick, Vector2 value, float seconds)
    {
        var before = stick.Held;
        var pushed = stick.Update(value, seconds);
        if (before != PadButtons.None && stick.Held != before)
        {
            _releasedPad.Add(before);
        }
        if (pushed != PadButtons.None)
        {
            _pendingPad.Add(pushed);
        }
    }

    private static int FindPad()
    {
        for (var pad = 0; pad < MAX_PADS; pad++)
        {
            if (Raylib_cs.Raylib.IsGamepadAvailable(pad))
            {
                return pad;
            }
        }
        return -1;
    }

    /// <summary>Nothing of a pad pulled out stays pressed: the next step sees every button up.</summary>
    private void ForgetPad()
    {
        _pendingPad.Clear();
        _heldPad.Clear();
        _releasedPad.Clear();
        _leftStick.Reset();
        _rightStick.Reset();
        _rightStickValue = Vector2.Zero;
        _padLost = true;
    }

    /// <summary>
    /// The X events take over from raylib's state once they have shown they arrive: a press seen by
    /// both in the same or the next frame. Until then (or where they never come) raylib's edges count.
    /// </summary>
    private void PollButton()
    {
        var rayPressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        var rayReleased = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (_x11 is not null)
        {
            var accept = _focused && Raylib_cs.Raylib.IsCursorOnScreen();
            var presses = _x11.Drain(_x11Confirmed ? _buttons : null, accept);
            if (_x11Confirmed)
            {
                return;
            }
            if (rayPressed && (presses > 0 || _x11PressedLastFrame))
            {
                _x11Confirmed = true;
                Logging.Log.Info("input", "clicks are read from the X server's events from now on");
            }
            _x11PressedLastFrame = presses > 0;
        }
        if (rayPressed)
        {
            _buttons.Press();
        }
        if (rayReleased)
        {
            _buttons.Release();
        }
    }

    /// <summary>The full-screen switch works between steps too (on the loading screen, say), so it is read from the frame.</summary>
    public bool FullscreenPressed(InputBinding binding) =>
        binding.Key != Keys.None && Raylib_cs.Raylib.IsKeyPressed((KeyboardKey)binding.Key)
        || binding.SecondKey != Keys.None && Raylib_cs.Raylib.IsKeyPressed((KeyboardKey)binding.SecondKey)
        || _pad >= 0 && PadButtons.IsBindable(binding.PadButton) && Raylib_cs.Raylib.IsGamepadButtonPressed(_pad, (GamepadButton)binding.PadButton);

    public void Capture(InputState state)
    {
        state.ClearFrame();
        state.WindowFocused = _focused;
        state.PointerPosition = _screen;
        state.PointerCanvas = _canvas;
        state.PointerWorld = _world;
        var (pressed, released) = _buttons.TakeStep();
        state.PointerPressed = pressed;
        state.PointerReleased = released;
        state.PointerHeld = _buttons.Held;
        for (var i = 0; i < _pendingKeys.Count; i++)
        {
            state.PressKey(_pendingKeys[i]);
        }
        for (var i = 0; i < _releasedKeys.Count; i++)
        {
            state.ReleaseKey(_releasedKeys[i]);
        }
        _pendingKeys.Clear();
        _releasedKeys.Clear();
        if (_padLost)
        {
            state.ReleaseAllPadButtons();
            _padLost = false;
        }
        state.PadConnected = _pad >= 0;
        state.RightStick = _rightStickValue;
        for (var i = 0; i < _pendingPad.Count; i++)
        {
            state.PressPadButton(_pendingPad[i]);
        }
        for (var i = 0; i < _releasedPad.Count; i++)
        {
            state.ReleasePadButton(_releasedPad[i]);
        }
        _pendingPad.Clear();
        _releasedPad.Clear();
    }

    public void Dispose() => _x11?.Dispose();
}
