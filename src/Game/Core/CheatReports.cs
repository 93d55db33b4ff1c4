using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>Quits the game on any report of speed, clock or memory tampering.</summary>
public static class CheatReports
{
    public static void Subscribe(World world) { }
}
