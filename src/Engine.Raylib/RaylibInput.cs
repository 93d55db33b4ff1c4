using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Raylib_cs;

namespace Barricade.Engine.Raylib;

/// <summary>
/// The mouse as the single touch, the keyboard and the first pad plugged in. Polled once per drawn frame; presses and
/// releases wait until the next step takes them, so each reaches exactly one step whether a frame
/// runs no step or several (the pad's through <see cref="PadPoller"/>). The left button's edges are queued in the order they happened: from
/// the X server's own events where it offers them (so a press and release inside one frame still
/// make a click), else from raylib's per-frame state.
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
    private readonly PadPoller _pads = new(new RaylibPads());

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
        _pads.Poll(Raylib_cs.Raylib.GetFrameTime());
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
        || _pads.Pad >= 0 && PadButtons.IsBindable(binding.PadButton) && Raylib_cs.Raylib.IsGamepadButtonPressed(_pads.Pad, (GamepadButton)binding.PadButton);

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
        _pads.Capture(state);
    }

    public void Dispose() => _x11?.Dispose();
}
