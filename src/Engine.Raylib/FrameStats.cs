using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Barricade.Engine.Raylib;

/// <summary>
/// Frame times of a window run, kept per frame in preallocated arrays so measuring costs the
/// loop nothing: a frame's whole time (start to start of the next, the buffer swap included),
/// the part spent stepping the world and the part spent drawing and presenting it, and how many
/// methods the game thread had to compile during each (what makes a first battle's early frames slow).
/// </summary>
public sealed class FrameStats
{
    private static readonly double[] SlowLimits = [16.0, 33.0, 50.0];

    private long[] _total;
    private long[] _step;
    private long[] _draw;
    private int[] _compiled;
    private long _compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
    private long _stepTicks;
    private long _drawTicks;
    private long _textureSwitches;
    private long _quads;

    public FrameStats(int expectedFrames = 4096)
    {
        var capacity = Math.Max(16, expectedFrames);
        _total = new long[capacity];
        _step = new long[capacity];
        _draw = new long[capacity];
        _compiled = new int[capacity];
    }

    public int Count { get; private set; }

    /// <summary>Records one frame; times are <see cref="Stopwatch"/> ticks.</summary>
    public void Add(long totalTicks, long stepTicks, long drawTicks, int textureSwitches, int quads)
    {
        if (Count == _total.Length)
        {
            Array.Resize(ref _total, _total.Length * 2);
            Array.Resize(ref _step, _total.Length);
            Array.Resize(ref _draw, _total.Length);
            Array.Resize(ref _compiled, _total.Length);
        }
        // Only the game thread's own compiles stall a frame; the background tiers' do not.
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        _compiled[Count] = (int)(compiled - _compiledBefore);
        _compiledBefore = compiled;
        _step[Count] = stepTicks;
        _draw[Count] = drawTicks;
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

    /// <summary>
    /// The second line printed at exit: how many frames took longer than 16, 33 and 50 ms, and the
    /// slowest few with their number (the first is 1), step and draw times and the methods compiled in them.
    /// </summary>
    public string SlowFrames(int listed = 3)
    {
        var text = new StringBuilder("slow frames:");
        for (var i = 0; i < SlowLimits.Length; i++)
        {
            var over = 0;
            for (var frame = 0; frame < Count; frame++)
            {
                over += Milliseconds(_total[frame]) > SlowLimits[i] ? 1 : 0;
            }
            text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? " " : ", ")}{over} over {SlowLimits[i]:0} ms");
        }
        var order = new int[Count];
        for (var i = 0; i < Count; i++)
        {
            order[i] = i;
        }
        // Slowest first; equal times keep the earlier frame first.
        Array.Sort(order, (a, b) => _total[b] != _total[a] ? _total[b].CompareTo(_total[a]) : a.CompareTo(b));
        var compiledTotal = 0L;
        for (var i = 0; i < Count; i++)
        {
            compiledTotal += _compiled[i];
        }
        text.Append(CultureInfo.InvariantCulture, $"; {compiledTotal} methods compiled on the game thread");
        for (var i = 0; i < Math.Min(listed, Count); i++)
        {
            var frame = order[i];
            text.Append(CultureInfo.InvariantCulture,
                $"{(i == 0 ? "; slowest " : ", ")}#{frame + 1} {Milliseconds(_total[frame]):0.00} ms (step {Milliseconds(_step[frame]):0.00} ms, draw {Milliseconds(_draw[frame]):0.00} ms, {_compiled[frame]} compiled)");
        }
        return text.ToString();
    }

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
