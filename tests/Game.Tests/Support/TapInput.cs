using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Support;

/// <summary>
/// A pointer that presses or releases at a canvas point on the next step, as a player's tap does,
/// and a keyboard whose key press reaches exactly one step. The pointer also has a world point,
/// for what is tapped through physics. A pad button press reaches one step as a key does.
/// </summary>
public sealed class TapInput : IInputSource
{
    public Vector2 Point;
    public Vector2 WorldPoint;
    public bool Press;
    public bool Release;
    public int? Key;
    public int? PadButton;

    public static TapInput On(World world)
    {
        var input = new TapInput();
        world.SetInputSource(input);
        return input;
    }

    public void Capture(InputState state)
    {
        state.ClearFrame();
        state.PointerCanvas = Point;
        state.PointerWorld = WorldPoint;
        state.PointerPressed = Press;
        state.PointerReleased = Release;
        state.PointerHeld = Press || state.PointerHeld && !Release;
        if (Key is { } key)
        {
            state.PressKey(key);
            state.ReleaseKey(key);
        }
        if (PadButton is { } button)
        {
            state.PressPadButton(button);
            state.ReleasePadButton(button);
        }
        Press = false;
        Release = false;
        Key = null;
        PadButton = null;
    }

    /// <summary>Presses and releases a key in the next step, then runs that step.</summary>
    public void PressKey(World world, int key)
    {
        Key = key;
        world.Step();
    }

    /// <summary>Presses and releases a pad button in the next step, then runs that step.</summary>
    public void PressPad(World world, int button)
    {
        PadButton = button;
        world.Step();
    }

    /// <summary>Moves the pointer (without pressing) and runs a step.</summary>
    public void Hover(World world, Vector2 canvas, Vector2 worldPoint)
    {
        (Point, WorldPoint) = (canvas, worldPoint);
        world.Step();
    }

    /// <summary>A tap: down in one step, up in the next, at the same place.</summary>
    public void Tap(World world, Vector2 canvas, Vector2 worldPoint)
    {
        (Point, WorldPoint) = (canvas, worldPoint);
        Press = true;
        world.Step();
        Release = true;
        world.Step();
    }
}
