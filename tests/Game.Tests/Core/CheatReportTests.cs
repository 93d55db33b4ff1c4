/*
 * Checks how the game answers the reports of the anti-cheat monitor: a speed report ends in a
 * quit, while a clock report first shows its reason in an alert. Each test moves a hand-driven
 * clock, passes frames to the monitor and reads QuitRequested on the world. Watched must register
 * the monitor before the managers are created.
 */
using Barricade.Core;
using Barricade.Engine.AntiCheat;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Core;

public class CheatReportTests
{
    /// <summary>
    /// Time moves only when a test sets it, so the two clocks can be made to agree or to disagree
    /// exactly.
    /// </summary>
    private sealed class SteppedClock : ISystemClock
    {
        public double MonotonicSeconds { get; set; }
        public double WallSeconds { get; set; }
        public bool MonotonicCountsSuspend => true;
    }

    /// <summary>The managers started under the monitor, as the window starts them.</summary>
    private static GameWorld Watched(AntiCheatMonitor monitor)
    {
        // The managers are held back here, because the default start would create them before the
        // monitor is among the services.
        var game = new GameWorld(startManagers: false);
        game.World.Services.Register(monitor);
        Barricade.Content.ManagerFactory.CreateManagers(game.World);
        game.World.Step();
        return game;
    }

    [Fact]
    public void A_speed_report_makes_the_game_quit_and_ordinary_play_does_not()
    {
        var clock = new SteppedClock();
        using var monitor = new AntiCheatMonitor(clock);
        using var game = Watched(monitor);

        // 600 frames of 1/60 s make ten seconds in which the frame time and both clocks agree.
        for (var i = 0; i < 600; i++)
        {
            clock.MonotonicSeconds += 1.0 / 60.0;
            clock.WallSeconds += 1.0 / 60.0;
            monitor.OnFrame(1.0 / 60.0, 1f);
        }
        Assert.False(game.World.QuitRequested);

        // Each frame now claims 5/60 s while the clocks move 1/60 s, so the game runs at five
        // times real time.
        for (var i = 0; i < 600; i++)
        {
            clock.MonotonicSeconds += 1.0 / 60.0;
            clock.WallSeconds += 1.0 / 60.0;
            monitor.OnFrame(5.0 / 60.0, 1f);
        }
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void A_report_shows_its_reason_before_the_game_stops()
    {
        var clock = new SteppedClock();
        using var monitor = new AntiCheatMonitor(clock);
        using var game = Watched(monitor);
        var alert = game.MenuWithAlert();
        // Hidden first, so that a visible alert can only come from the report.
        alert.SetActive(false);

        // A wall-clock correction while playing is no report at all.
        clock.WallSeconds += 20 * 60;
        monitor.OnFrame(1.0 / 60.0, 1f);
        Assert.False(alert.ActiveSelf);

        // A monotonic clock must not run backwards; five seconds back is reported as clock
        // manipulation.
        clock.MonotonicSeconds -= 5;
        monitor.OnFrame(1.0 / 60.0, 1f);

        Assert.True(alert.ActiveSelf);
        Assert.Equal(CheatReports.Reason(CheatKind.ClockManipulation), alert.GetComponent<Barricade.Ui.Alert>()!.tip);
        Assert.False(game.World.QuitRequested);
        game.World.Step(60);
        Assert.False(game.World.QuitRequested);

        // With the 60 steps already taken, this goes past the whole notice time, counted at 60
        // steps a second.
        game.World.Step((int)(CheatReports.NOTICE_SECONDS * 60));
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Closing_the_notice_stops_the_game_at_once()
    {
        var clock = new SteppedClock();
        using var monitor = new AntiCheatMonitor(clock);
        using var game = Watched(monitor);
        var box = game.MenuWithAlert().GetComponent<Barricade.Ui.Alert>()!;

        clock.MonotonicSeconds -= 5;
        monitor.OnFrame(1.0 / 60.0, 1f);
        Assert.False(game.World.QuitRequested);
        // No step follows the click, so the quit must be requested inside OnOkClick and not by the
        // notice running out.
        box.OnOkClick();

        Assert.True(game.World.QuitRequested);
    }
}
