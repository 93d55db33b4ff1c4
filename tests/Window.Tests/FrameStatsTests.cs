/*
 * Feeds made-up timings to `FrameStats` and bare texture ids to `DrawCounter`, then checks the
 * numbers and the exact report text built from them. Durations go in as `Stopwatch` ticks through
 * `Ms` and come back out in milliseconds.
 */
using System.Diagnostics;
using Barricade.Engine.Raylib;
using Barricade.Engine.Raylib.Drawing;
using Raylib_cs;

namespace Barricade.Window.Tests;

/// <summary>The frame-time figures and the texture-switch count: plain arithmetic, no display.</summary>
public sealed class FrameStatsTests
{
    /// <summary>
    /// At a frequency of 10,000,000 ticks a second, 1 ms is 10,000 ticks. Rounding to whole ticks
    /// is why the checks compare to three decimals.
    /// </summary>
    private static long Ms(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void Percentiles_are_nearest_rank_over_every_frame_and_shares_are_of_the_whole_time()
    {
        var stats = new FrameStats(expectedFrames: 16);
        // 100 frames of 1..100 ms, added out of order and past the first capacity.
        for (var i = 0; i < 100; i++)
        {
            // 37 shares no factor with 100, so each value from 1 to 100 comes up once, in the
            // order 1, 38, 75, 12 and so on. The 50th smallest is then 50, not an interpolated
            // 50.5.
            var ms = (i * 37 % 100) + 1;
            stats.Add(Ms(ms), Ms(ms * 0.25), Ms(ms * 0.75), textureSwitches: i % 2 == 0 ? 2 : 4, quads: 10);
        }

        Assert.Equal(100, stats.Count);
        Assert.Equal(50.0, stats.Percentile(50), 3);
        Assert.Equal(95.0, stats.Percentile(95), 3);
        Assert.Equal(99.0, stats.Percentile(99), 3);
        Assert.Equal(100.0, stats.Percentile(100), 3);
        Assert.Equal(0.25, stats.StepShare, 3);
        Assert.Equal(0.75, stats.DrawShare, 3);
        // Half the frames have 2 switches and half 4, which averages 3.
        Assert.Equal(3.0, stats.TextureSwitchesPerFrame);
        Assert.Equal(
            "frame stats: 100 frames, p50 50.00 ms, p95 95.00 ms, p99 99.00 ms, max 100.00 ms, step 25.0 %, draw 75.0 %, 3.0 texture switches and 10 quads per frame, peak memory 200 MB",
            stats.Summary(200L * 1024 * 1024));
    }

    [Fact]
    public void Slow_frames_are_counted_past_each_limit_and_the_slowest_named_with_their_step_and_draw()
    {
        var stats = new FrameStats(expectedFrames: 4);
        // Over 16 are 20, 40, 60 and 34; over 33 are 40, 60 and 34; over 50 is 60 alone. Frames
        // are numbered from 1, so 60 is #4.
        double[] frames = [10, 20, 40, 60, 15, 34];
        foreach (var ms in frames)
        {
            stats.Add(Ms(ms), Ms(ms / 2), Ms(ms / 4), textureSwitches: 1, quads: 1);
        }

        var line = stats.SlowFrames(listed: 2);

        Assert.StartsWith("slow frames: 4 over 16 ms, 3 over 33 ms, 1 over 50 ms; ", line);
        Assert.EndsWith("; slowest #4 60.00 ms (step 30.00 ms, draw 15.00 ms, 0 compiled), #3 40.00 ms (step 20.00 ms, draw 10.00 ms, 0 compiled)", line);
        Assert.Equal("slow frames: 0 over 16 ms, 0 over 33 ms, 0 over 50 ms; 0 methods compiled on the game thread", new FrameStats().SlowFrames());
    }

    /// <summary>
    /// With nothing added, a share would be zero divided by zero, so the empty case needs an answer
    /// of its own.
    /// </summary>
    [Fact]
    public void No_frames_give_zeros_rather_than_an_error()
    {
        var stats = new FrameStats();
        Assert.Equal(0.0, stats.Percentile(99));
        Assert.Equal(0.0, stats.StepShare);
        Assert.StartsWith("frame stats: 0 frames, p50 0.00 ms", stats.Summary(0));
    }

    [Theory]
    [InlineData(new uint[] { 5, 5, 5, 5 }, 1)]
    [InlineData(new uint[] { 5, 4, 5, 4 }, 4)]
    [InlineData(new uint[] { 5, 5, 6, 6, 5 }, 3)]
    [InlineData(new uint[0], 0)]
    public void A_switch_is_counted_each_time_a_quad_needs_another_texture_than_the_last(uint[] textures, int switches)
    {
        var counter = new DrawCounter();
        counter.BeginFrame();
        // This quad belongs to an earlier frame. If `BeginFrame` kept the counts, the empty row
        // would report 1 instead of 0. The first quad of a frame counts as a switch: 5, 5, 6, 6, 5
        // gives 3.
        counter.Quad(new Texture2D { Id = 9 });
        counter.BeginFrame();
        foreach (var id in textures)
        {
            counter.Quad(new Texture2D { Id = id });
        }

        Assert.Equal(switches, counter.TextureSwitches);
        Assert.Equal(textures.Length, counter.Quads);
    }
}
