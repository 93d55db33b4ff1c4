using System.Diagnostics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Raylib_cs;

namespace Barricade.Engine.Raylib.Drawing;

/// <summary>
/// Puts recorded frames on screen, but only the ones that differ visibly from what is already
/// there: a still screen (the title, the home street, a pause) then costs the machine one
/// recording per frame instead of a GL frame. A window of another size, or half a second without a drawn
/// frame, draws anyway, in case the window system lost the picture.
/// </summary>
internal sealed class FramePresenter(ScenePainter painter, bool drawEveryFrame)
{
    private static readonly long RefreshTicks = Stopwatch.Frequency / 2;

    /// <summary>How far a quad may drift from where it was last drawn before it is drawn again: a slow idle sway shows in pixel steps a few times a second, not as 60 GL frames.</summary>
    private const float StillPixels = 1f;

    private readonly QuadList _shown = new();
    private Viewport _shownViewport;
    private long _shownAt = long.MinValue;
    private bool _drawing;

    public ScenePainter Painter => painter;

    public long FramesDrawn { get; private set; }

    public long FramesSkipped { get; private set; }

    /// <summary>Stopwatch ticks spent recording the drawn frames, and handing their quads to raylib.</summary>
    public long RecordTicks { get; private set; }

    public long SubmitTicks { get; private set; }

    /// <summary>The painter's cost against raylib's own on the same quads, for the frames drawn.</summary>
    public string CostSummary()
    {
        if (FramesDrawn == 0 || SubmitTicks == 0)
        {
            return "painter: no frame drawn";
        }
        double PerFrame(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency / FramesDrawn;
        return FormattableString.Invariant(
            $"painter: {PerFrame(RecordTicks) + PerFrame(SubmitTicks):0} µs per drawn frame, of which raylib drawing the recorded quads {PerFrame(SubmitTicks):0} µs: {(double)(RecordTicks + SubmitTicks) / SubmitTicks:0.00}x raw raylib");
    }

    /// <summary>Records the frame and, when it must be drawn, begins it and submits it; the caller may read the screen, then calls <see cref="End"/>.</summary>
    public bool Begin(World world, WorldCamera camera, Viewport viewport)
    {
        var recordStart = Stopwatch.GetTimestamp();
        painter.Record(world, camera, viewport);
        var now = Stopwatch.GetTimestamp();
        _drawing = drawEveryFrame
            || viewport != _shownViewport
            || now - _shownAt >= RefreshTicks
            || !painter.Frame.LooksLike(_shown, StillPixels);
        if (!_drawing)
        {
            return false;
        }
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        var area = viewport.Area;
        Raylib_cs.Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        var submitStart = Stopwatch.GetTimestamp();
        painter.Frame.Submit();
        // Raylib's batch goes to the GL at the end of a frame or a texture switch: flushed here, it counts as raylib's.
        Rlgl.DrawRenderBatchActive();
        SubmitTicks += Stopwatch.GetTimestamp() - submitStart;
        RecordTicks += now - recordStart;
        Raylib_cs.Raylib.EndScissorMode();
        painter.KeepFrame(_shown);
        _shownViewport = viewport;
        _shownAt = now;
        return true;
    }

    /// <summary>Ends the frame: presents a drawn one, or only reads the input a presented one would have.</summary>
    public void End()
    {
        if (_drawing)
        {
            Raylib_cs.Raylib.EndDrawing();
            FramesDrawn++;
        }
        else
        {
            Raylib_cs.Raylib.PollInputEvents();
            FramesSkipped++;
        }
    }
}
