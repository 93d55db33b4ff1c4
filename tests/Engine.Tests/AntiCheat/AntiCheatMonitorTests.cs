/*
 * Runs an AntiCheatMonitor on a fake clock to pin down which play it reports and which it lets
 * pass. RunFrames acts as the host: for each frame it moves the clock, works out how many fixed
 * steps the game would run and hands their game time to OnFrame with the allowed rate. The
 * monitor's reports arrive through its Detected event and collect in _reports, which the tests
 * then compare.
 */
using Barricade.Engine.AntiCheat;

namespace Barricade.Engine.Tests.AntiCheat;

[Collection(AntiCheatCollection.Name)]
public sealed class AntiCheatMonitorTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the clock and the reports
    /// start fresh every time.
    /// </summary>
    private readonly FakeClock _clock = new();
    private readonly List<CheatKind> _reports = new();

    private AntiCheatMonitor NewMonitor()
    {
        var monitor = new AntiCheatMonitor(_clock);
        monitor.Detected += _reports.Add;
        return monitor;
    }

    // Frames as a fixed-step host runs them: the accumulator gets the frame time, at most
    // maxSteps steps run, and each step adds Step x timeScale game seconds.
    private static void RunFrames(AntiCheatMonitor monitor, FakeClock clock, double realSeconds, double frameSeconds,
        double gameRate, float allowance, int maxSteps = 5)
    {
        var accumulator = 0.0;
        for (var t = 0.0; t < realSeconds; t += frameSeconds)
        {
            clock.Advance(frameSeconds);
            // The rate scales game time only, while the clock moves by the real frame time. At a
            // rate of 5, a frame of 1/60 s brings about five steps.
            accumulator += frameSeconds * gameRate;
            var steps = 0;
            while (accumulator >= Step && steps < maxSteps)
            {
                accumulator -= Step;
                steps++;
            }
            // Reaching the cap drops the backlog. A frame of 0.4 s is worth 24 steps but runs 5,
            // so a slow machine falls behind the clock and never races to catch up.
            if (steps == maxSteps)
            {
                accumulator = 0;
            }
            monitor.OnFrame(steps * Step, allowance);
        }
    }

    /// <summary>
    /// Twice the allowed rate still passes as honest, while the speed test below expects a report
    /// at 2.5 times. In the case where the clock stops during suspend, only the wall clock is moved
    /// on, by three hours.
    /// </summary>
    public static TheoryData<string, Action<AntiCheatMonitor, FakeClock>> HonestPlay => new()
    {
        { "normal speed", (m, c) => RunFrames(m, c, 30, 1 / 60.0, 1, 1) },
        { "2x fast-forward", (m, c) => RunFrames(m, c, 30, 1 / 60.0, 2, 2, maxSteps: 10) },
        { "2x with no allowance passed", (m, c) => RunFrames(m, c, 30, 1 / 60.0, 2, 1, maxSteps: 10) },
        { "slow motion", (m, c) => RunFrames(m, c, 30, 1 / 60.0, 0.5, 0.5f) },
        { "high refresh rate", (m, c) => RunFrames(m, c, 30, 1 / 240.0, 1, 1) },
        { "slow machine", (m, c) => RunFrames(m, c, 30, 0.4, 1, 1) },
        { "paused", (m, c) => RunFrames(m, c, 60, 1 / 60.0, 0, 0) },
        { "stalled frame then catch-up", (m, c) => { c.Advance(4); m.OnFrame(5 * Step, 1); RunFrames(m, c, 10, 1 / 60.0, 1, 1); } },
        { "suspend, clock counts it", (m, c) => { RunFrames(m, c, 5, 1 / 60.0, 1, 1); c.Advance(3 * 3600); RunFrames(m, c, 10, 1 / 60.0, 1, 1); } },
        { "suspend, clock stops", (m, c) => { c.MonotonicCountsSuspend = false; RunFrames(m, c, 5, 1 / 60.0, 1, 1); c.WallSeconds += 3 * 3600; RunFrames(m, c, 10, 1 / 60.0, 1, 1); } },
        { "time server corrects a minute", (m, c) => { RunFrames(m, c, 5, 1 / 60.0, 1, 1); c.WallSeconds -= 60; RunFrames(m, c, 5, 1 / 60.0, 1, 1); c.WallSeconds += 90; RunFrames(m, c, 5, 1 / 60.0, 1, 1); } },
        { "no frames for an hour", (m, c) => { c.Advance(3600); m.OnFrame(Step, 1); } },
    };

    [Theory]
    [MemberData(nameof(HonestPlay))]
    public void Honest_play_is_never_reported(string situation, Action<AntiCheatMonitor, FakeClock> play)
    {
        using var monitor = NewMonitor();
        play(monitor, _clock);
        Assert.True(_reports.Count == 0, $"{situation}: {string.Join(", ", _reports)}");
    }

    /// <summary>
    /// The second case runs at 5 with 2 allowed, so a permitted fast-forward does not hide a game
    /// that goes well beyond it. The step cap is raised to 20 because a rate of 5 already fills the
    /// default of 5.
    /// </summary>
    [Theory]
    [InlineData(5.0, 1f)]
    [InlineData(5.0, 2f)]
    [InlineData(3.0, 1f)]
    public void Game_time_far_ahead_of_the_monotonic_clock_is_speed_manipulation(double rate, float allowance)
    {
        using var monitor = NewMonitor();
        RunFrames(monitor, _clock, 4, 1 / 60.0, rate, allowance, maxSteps: 20);
        Assert.Equal(new[] { CheatKind.SpeedManipulation }, _reports);

        RunFrames(monitor, _clock, 10, 1 / 60.0, rate, allowance, maxSteps: 20);
        // Ten more seconds at the same speed add nothing: the monitor reports this kind once, not
        // once per frame.
        Assert.Single(_reports);
    }

    [Theory]
    [InlineData(20 * 60.0, true)]
    [InlineData(20 * 60.0, false)]
    [InlineData(3600.0, true)]
    [InlineData(-3600.0, true)]
    [InlineData(-3600.0, false)]
    [InlineData(86400.0, true)]
    public void A_wall_clock_step_while_the_monotonic_clock_runs_is_a_correction_not_a_report(double jump, bool countsSuspend)
    {
        _clock.MonotonicCountsSuspend = countsSuspend;
        using var monitor = NewMonitor();
        var corrections = new List<double>();
        monitor.ClockCorrected += corrections.Add;
        RunFrames(monitor, _clock, 5, 1 / 60.0, 1, 1);
        // Only the wall clock jumps, so the monotonic clock still agrees with the game time and no
        // cheat is seen.
        _clock.WallSeconds += jump;
        RunFrames(monitor, _clock, 5, 1 / 60.0, 1, 1);

        Assert.Empty(_reports);
        // Exactly one correction is raised, carrying the jump with its sign and compared to one
        // decimal place.
        Assert.Equal(jump, Assert.Single(corrections), 1);
        // Play goes on being watched: a speed cheat afterwards is still caught.
        RunFrames(monitor, _clock, 4, 1 / 60.0, 5, 1, maxSteps: 20);
        Assert.Equal(new[] { CheatKind.SpeedManipulation }, _reports);
    }

    [Fact]
    public void Small_clock_steps_that_add_up_are_corrections_too()
    {
        using var monitor = NewMonitor();
        // Eight steps of 100 s set the wall clock back 800 s in all within 16 s of play, so the
        // sum must not turn into a report either.
        for (var minute = 0; minute < 8; minute++)
        {
            RunFrames(monitor, _clock, 2, 1 / 30.0, 1, 1);
            _clock.WallSeconds -= 100;
        }
        RunFrames(monitor, _clock, 1, 1 / 30.0, 1, 1);
        Assert.Empty(_reports);
    }

    [Fact]
    public void A_monotonic_clock_running_backwards_is_clock_manipulation()
    {
        using var monitor = NewMonitor();
        RunFrames(monitor, _clock, 5, 1 / 60.0, 1, 1);
        // Both clocks go back by the same two seconds and so stay in step with each other; the
        // backward run of the monotonic clock is the only thing left to notice.
        _clock.MonotonicSeconds -= 2;
        _clock.WallSeconds -= 2;
        RunFrames(monitor, _clock, 1, 1 / 60.0, 1, 1);

        Assert.Equal(new[] { CheatKind.ClockManipulation }, _reports);
    }
}
