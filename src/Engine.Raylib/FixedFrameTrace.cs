using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;

namespace Barricade.Engine.Raylib;

/// <summary>
/// What a run of a fixed number of frames (a test's run) tells the test driving it: the frame count
/// every <see cref="EVERY"/> frames, and each pointer move, press and release and each key press a step took. Such a run
/// is not paced, so a test waits for these lines instead of for wall time before it moves the mouse,
/// and knows the game saw what it did.
/// </summary>
internal sealed class FixedFrameTrace(int frames)
{
    public const int EVERY = 10;

    private Vector2 _pointer = new(float.NaN);

    /// <summary>Called once per frame, after its step, with the frame's number (the first is 1).</summary>
    public void AfterStep(int frame, InputState input)
    {
        if (input.PointerPosition != _pointer)
        {
            _pointer = input.PointerPosition;
            Log.Info("frames", $"frame {frame}: pointer at {_pointer.X:0},{_pointer.Y:0}");
        }
        if (input.PointerPressed)
        {
            Log.Info("frames", $"frame {frame}: pointer pressed");
        }
        if (input.PointerReleased)
        {
            Log.Info("frames", $"frame {frame}: pointer released");
        }
        if (input.PressesThisStep > 0)
        {
            Log.Info("frames", $"frame {frame}: key pressed");
        }
        if (frame % EVERY == 0)
        {
            Log.Info("frames", $"frame {frame} of {frames}");
        }
    }
}
