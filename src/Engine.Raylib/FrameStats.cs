using System.Diagnostics;
using System.Globalization;

namespace Barricade.Engine.Raylib;

/// <summary>
/// Frame times of a window run, kept per frame in preallocated arrays so measuring costs the
/// loop nothing: a frame's whole time (start to start of the next, the buffer swap included),
/// the part spent stepping the world and the part spent drawing and presenting it.
/// </summary>
public sealed class FrameStats
{
    private long[] _total;
    private long _stepTicks;
    private long _drawTicks;
    private long _textureSwitches;
    private long _quads;

    public FrameStats(int expectedFrames = 4096) => _total = new long[Math.Max(16, expectedFrames)];

    public int Count { get; private set; }

    /// <summary>Records one frame; times are <see cref="Stopwatch"/> ticks.</summary>
    public void Add(long totalTicks, long stepTicks, long drawTicks, int textureSwitches, int quads)
    {
        if (Count == _total.Length)
        {
            Array.Resize(ref _total, _total.Length * 2);
        }
        _total[Count++] = totalTicks;
        _stepTicks += stepTicks;
        _drawTicks += drawTicks;
        _textureSwitches += textureSwitches;
        _quads += quads;
    }

    /// <summary>A frame time in milliseconds at a percentile (nearest rank), 100 being the slowest frame.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return 0.0;
        }
        var sorted = _total[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return Milliseconds(sorted[Math.Clamp(rank, 1, Count) - 1]);
    }

    public double StepShare => Share(_stepTicks);

    public double DrawShare => Share(_drawTicks);

    public double TextureSwitchesPerFrame => Count == 0 ? 0.0 : (double)_textureSwitches / Count;

    public double QuadsPerFrame => Count == 0 ? 0.0 : (double)_quads / Count;

    /// <summary>The one line printed at exit and written to the log; benches parse it.</summary>
    public string Summary(long peakBytes) => string.Create(CultureInfo.InvariantCulture,
        $"frame stats: {Count} frames, p50 {Percentile(50):0.00} ms, p95 {Percentile(95):0.00} ms, p99 {Percentile(99):0.00} ms, max {Percentile(100):0.00} ms, step {StepShare * 100:0.0} %, draw {DrawShare * 100:0.0} %, {TextureSwitchesPerFrame:0.0} texture switches and {QuadsPerFrame:0} quads per frame, peak memory {peakBytes / (1024.0 * 1024.0):0} MB");

    private double Share(long ticks)
    {
        long total = 0;
        for (var i = 0; i < Count; i++)
        {
            total += _total[i];
        }
        return total == 0 ? 0.0 : (double)ticks / total;
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
