using Barricade.Engine.AntiCheat;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Core;

public class CheatReportTests
{
    private sealed class SteppedClock : ISystemClock
    {
        public double MonotonicSeconds { get; set; }
        public double WallSeconds { get; set; }
        public bool MonotonicCountsSuspend => true;
    }

    [Fact]
    public void A_speed_report_makes_the_game_quit_and_ordinary_play_does_not()
    {
        var clock = new SteppedClock();
        using var monitor = new AntiCheatMonitor(clock);
        using var game = new GameWorld(startManagers: false);
        game.World.Services.Register(monitor);
        Barricade.Content.ManagerFactory.CreateManagers(game.World);
        game.World.Step();

        for (var i = 0; i < 600; i++)
        {
            clock.MonotonicSeconds += 1.0 / 60.0;
            clock.WallSeconds += 1.0 / 60.0;
            monitor.OnFrame(1.0 / 60.0, 1f);
        }
        Assert.False(game.World.QuitRequested);

        for (var i = 0; i < 600; i++)
        {
            clock.MonotonicSeconds += 1.0 / 60.0;
            clock.WallSeconds += 1.0 / 60.0;
            monitor.OnFrame(5.0 / 60.0, 1f);
        }
        Assert.True(game.World.QuitRequested);
    }
}
