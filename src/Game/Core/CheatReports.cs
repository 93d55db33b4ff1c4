using Barricade.Engine.AntiCheat;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;

namespace Barricade.Core;

/// <summary>
/// Ends the game on a report of speed, clock or memory tampering, but first tells the player why:
/// the reason shows in the alert box and the game stops when it is closed, or after
/// <see cref="NOTICE_SECONDS"/> at the latest. Headless runs have no monitor (they play faster
/// than real time on purpose), so there is nothing to subscribe to.
/// </summary>
public static class CheatReports
{
    public const float NOTICE_SECONDS = 8f;

    public static string Reason(CheatKind kind) => kind switch
    {
        CheatKind.SpeedManipulation => "检测到加速作弊，游戏将退出。",
        CheatKind.ClockManipulation => "检测到计时被篡改，游戏将退出。",
        _ => "检测到数值被篡改，游戏将退出。",
    };

    public static void Subscribe(World world)
    {
        var monitor = world.Services.TryGet<AntiCheatMonitor>();
        if (monitor is null)
        {
            return;
        }
        monitor.Detected += kind =>
        {
            Log.Warn("anticheat", $"{kind} reported; the game tells the player and quits.");
            var game = GameManager.Instance;
            if (game?.menu is { CanAlert: true } menu)
            {
                menu.ShowAlert(Reason(kind), new QuitWhenClosed(world));
                game.Invoke(world.RequestQuit, NOTICE_SECONDS);
            }
            else
            {
                Console.Error.WriteLine($"barricade: {Reason(kind)}");
                world.RequestQuit();
            }
        };
    }

    private sealed class QuitWhenClosed(World world) : IAlertListener
    {
        public void OnAction(int actionIndex) => world.RequestQuit();
    }
}
