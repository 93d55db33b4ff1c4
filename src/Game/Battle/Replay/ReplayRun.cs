using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Battle.Replay;

/// <summary>Plays a replay to its end without a window and says whether it played as recorded.</summary>
public static class ReplayRun
{
    /// <summary>Steps a battle may run past its recorded end before the check gives up on it ending.</summary>
    public const int SLACK_STEPS = 60 * 10;

    /// <summary>
    /// Loads the battle scene with the replay in <paramref name="world"/>, whose managers must have
    /// started, and steps it until the battle ends; the player holds the outcome and its differences.
    /// </summary>
    public static ReplayPlayer Play(World world, BattleReplay replay)
    {
        var theater = ReplayTheater.Of(world);
        theater.Watch(replay);
        world.LoadSceneNow(SceneNames.Game);
        var player = theater.Player ?? throw new InvalidOperationException("The replay did not start.");
        var limit = replay.Outcome.Step + SLACK_STEPS;
        while (player.Played is null && player.Step < limit && !world.QuitRequested)
        {
            world.Step();
        }
        return player;
    }
}
