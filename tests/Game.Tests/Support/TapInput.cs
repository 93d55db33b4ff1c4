using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Support;

/// <summary>A pointer that presses or releases at a canvas point on the next step, as a player's tap does.</summary>
public sealed class TapInput : IInputSource
{
    public Vector2 Point;
    public bool Press;
    public bool Release;

    public void Capture(InputState state)
    {
        state.ClearFrame();
        state.PointerCanvas = Point;
        state.PointerPressed = Press;
        state.PointerReleased = Release;
        state.PointerHeld = Press || state.PointerHeld && !Release;
        Press = false;
        Release = false;
    }
}
