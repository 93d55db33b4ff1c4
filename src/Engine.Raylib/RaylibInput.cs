using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Raylib_cs;

namespace Barricade.Engine.Raylib;

/// <summary>
/// The mouse as the single touch, and the keyboard. Polled once per drawn frame; presses and
/// releases wait until the next step takes them, so each reaches exactly one step whether a frame
/// runs no step or several.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly List<int> _pendingKeys = new(8);
    private readonly List<int> _heldKeys = new(8);
    private readonly List<int> _releasedKeys = new(8);
    private bool _pendingPressed;
    private bool _pendingReleased;
    private bool _held;
    private Vector2 _screen;
    private Vector2 _canvas;
    private Vector2 _world;
    private bool _focused = true;

    /// <summary>Reads this frame's mouse and keys and converts the pointer with the frame's viewport.</summary>
    public void Poll(Viewport viewport, WorldCamera camera)
    {
        _focused = Raylib_cs.Raylib.IsWindowFocused();
        _screen = Raylib_cs.Raylib.GetMousePosition();
        _canvas = viewport.ScreenToCanvas(_screen);
        _world = viewport.ScreenToWorld(_screen, camera);
        _pendingPressed |= Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        _pendingReleased |= Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        _held = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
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
    }

    public void Capture(InputState state)
    {
        state.ClearFrame();
        state.WindowFocused = _focused;
        state.PointerPosition = _screen;
        state.PointerCanvas = _canvas;
        state.PointerWorld = _world;
        state.PointerPressed = _pendingPressed;
        state.PointerReleased = _pendingReleased;
        state.PointerHeld = _held || _pendingPressed;
        for (var i = 0; i < _pendingKeys.Count; i++)
        {
            state.PressKey(_pendingKeys[i]);
        }
        for (var i = 0; i < _releasedKeys.Count; i++)
        {
            state.ReleaseKey(_releasedKeys[i]);
        }
        _pendingPressed = false;
        _pendingReleased = false;
        _pendingKeys.Clear();
        _releasedKeys.Clear();
    }
}
