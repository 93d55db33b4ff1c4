using Barricade.Engine.AntiCheat;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;

namespace Barricade.Core;

/// <summary>
/// Quits the game on any report of speed, clock or memory tampering. Headless runs have no
/// monitor (they play faster than real time on purpose), so there is nothing to subscribe to.
/// </summary>
public static class CheatReports
{
    public static void Subscribe(World world)
    {
        var monitor = world.Services.TryGet<AntiCheatMonitor>();
        if (monitor is null)
        {
            return;
        }
        monitor.Detected += kind =>
        {
            Log.Warn("anticheat", $"{kind} reported; the game quits.");
            world.RequestQuit();
        };
    }
}
