using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Support;

/// <summary>
/// A keyboard and a pointer for tests: a key press or a pointer press reaches exactly one step,
/// and the pointer stays where it was last put (in canvas and world coordinates at once).
/// </summary>
public sealed class TestInput : IInputSource
{
    private int? _key;
    private bool _press;
    private bool _release;
    private Vector2 _canvas;
    private Vector2 _world;

    public static TestInput On(World world)
    {
        var input = new TestInput();
        world.SetInputSource(input);
        return input;
    }

    public void Capture(InputState state)
    {
        state.ClearFrame();
        state.PointerCanvas = _canvas;
        state.PointerWorld = _world;
        state.PointerPressed = _press;
        state.PointerReleased = _release;
        state.PointerHeld = _press;
        if (_key is { } key)
        {
            state.PressKey(key);
            state.ReleaseKey(key);
        }
        _key = null;
        _press = _release = false;
    }

    /// <summary>Presses and releases a key in the next step, then runs that step.</summary>
    public void Press(World world, int key)
    {
        _key = key;
        world.Step();
    }

    /// <summary>Moves the pointer (without pressing) and runs a step.</summary>
    public void Hover(World world, Vector2 canvas, Vector2 worldPoint)
    {
        _canvas = canvas;
        _world = worldPoint;
        world.Step();
    }

    /// <summary>A tap: down in one step, up in the next, at the same place.</summary>
    public void Tap(World world, Vector2 canvas, Vector2 worldPoint)
    {
        _canvas = canvas;
        _world = worldPoint;
        _press = true;
        world.Step();
        _release = true;
        world.Step();
    }
}
