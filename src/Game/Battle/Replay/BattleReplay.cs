using Barricade.Engine.Core;

namespace Barricade.Battle.Replay;

/// <summary>
/// One recorded battle: what it was played with (the game's version, the day, round and difficulty,
/// the saved record and the dialogues seen as the battle began, the random sequence's place) and every
/// input with its step, then how it ended. Played from the same start with the same inputs, the
/// battle is the same step for step.
/// </summary>
public sealed class BattleReplay
{
    public required string Version { get; init; }
    public required DateTime RecordedAt { get; init; }
    public required int Day { get; init; }
    public required int Round { get; init; }
    public required int Difficulty { get; init; }
    public required bool BossDay { get; init; }
    public required RandomState Seed { get; init; }

    /// <summary>The saved record ("data") as the battle began, in the save store's JSON.</summary>
    public required string RecordJson { get; init; }

    /// <summary>The dialogues seen as the battle began ("tt_data"): whether an opening dialogue shows depends on it.</summary>
    public required Dictionary<string, bool> Tutorials { get; init; }

    /// <summary>The fast-forward speed the battle began at.</summary>
    public required int Speed { get; init; }

    public required IReadOnlyList<ReplayInput> Inputs { get; init; }
    public required ReplayOutcome Outcome { get; init; }
}
