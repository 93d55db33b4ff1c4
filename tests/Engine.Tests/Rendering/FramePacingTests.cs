using Barricade.Engine.Audio;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Tests.Rendering;

/// <summary>The frame cap the window keeps: which rate it picks, and how long it sleeps between frames.</summary>
public sealed class FramePacingTests
{
    [Theory]
    [InlineData(null, 0, 60)] // nothing stored, display unknown
    [InlineData(null, 75, 75)] // the display's own rate
    [InlineData(null, 1, 60)] // nonsense from the display
    [InlineData(30, 144, 30)]
    [InlineData(144, 60, 144)]
    [InlineData(0, 60, 0)] // no cap
    [InlineData(50, 120, 120)] // not a choice: the display's rate
    [InlineData(-5, 0, 60)]
    public void The_cap_is_the_preference_else_the_display_else_60(int? stored, int display, int expected)
    {
        var preferences = new MemoryPreferences();
        if (stored is { } value)
        {
            preferences.SetInt(FrameRate.Key, value);
        }
        Assert.Equal(expected, FrameRate.Cap(preferences, display));
    }

    [Fact]
    public void Frames_start_a_whole_interval_apart_on_average_even_when_sleeps_overshoot()
    {
        // A clock of 1000 ticks a second at 50 frames a second: 20 ticks a frame.
        var pacer = new FramePacer(50, 1000);
        var now = 0L;
        var starts = new List<long>();
        for (var frame = 0; frame < 50; frame++)
        {
            starts.Add(now);
            now += 7; // the frame's own work
            now += pacer.TicksToWait(now) + (frame % 3 == 0 ? 2 : 0); // a sleep that sometimes wakes late
        }
        // The pacer first hears of the loop when frame 0 ends, so it counts from there.
        Assert.InRange(starts[^1] - starts[1], 48 * 20, 48 * 20 + 2);
        for (var i = 2; i < starts.Count; i++)
        {
            Assert.InRange(starts[i] - starts[i - 1], 18, 22);
        }
    }

    [Fact]
    public void A_slow_frame_is_not_made_up_for_by_a_burst_of_fast_ones()
    {
        var pacer = new FramePacer(50, 1000);
        Assert.Equal(20, pacer.TicksToWait(0));
        // The next frame takes 100 ticks: no wait, and the one after it waits a full interval again.
        Assert.Equal(0, pacer.TicksToWait(120));
        Assert.Equal(15, pacer.TicksToWait(125));
        Assert.Equal(18, pacer.TicksToWait(142));
    }

    [Fact]
    public void No_cap_never_waits()
    {
        var pacer = new FramePacer(FrameRate.Unlimited, 1000);
        Assert.Equal(0, pacer.TicksToWait(0));
        Assert.Equal(0, pacer.TicksToWait(1));
    }
}
