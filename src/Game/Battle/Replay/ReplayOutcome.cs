using Barricade.Engine.Core;

namespace Barricade.Battle.Replay;

/// <summary>
/// Where a battle stood when it ended: the step, the result, the kills (in all and by hero slot, then
/// anything else), the road block's health and the random sequence. A replay that plays the same ends
/// with the same outcome, field for field.
/// </summary>
public sealed record ReplayOutcome(int Step, ReplayResult Result, int Kills, int[] KillsByRole, float BlockHealth, RandomState Random)
{
    public static ReplayOutcome Of(GameScene scene, int step, ReplayResult result) =>
        new(step, result, scene.kills, (int[])scene.killsByRole.Clone(), scene.roadBlock?.Health?.currentHealth ?? 0f, scene.World.Random.Save());

    /// <summary>What differs from <paramref name="other"/>, in words; empty when they are the same.</summary>
    public List<string> Differences(ReplayOutcome other)
    {
        var differences = new List<string>();
        if (Result != other.Result)
        {
            differences.Add($"it was {Word(other.Result)}, now {Word(Result)}");
        }
        if (Step != other.Step)
        {
            differences.Add($"it ended at step {other.Step}, now at step {Step}");
        }
        if (Kills != other.Kills || !KillsByRole.AsSpan().SequenceEqual(other.KillsByRole))
        {
            differences.Add($"{other.Kills} kills ({string.Join("/", other.KillsByRole)}), now {Kills} ({string.Join("/", KillsByRole)})");
        }
        if (BlockHealth != other.BlockHealth)
        {
            differences.Add($"the road block kept {other.BlockHealth:0.##} health, now {BlockHealth:0.##}");
        }
        if (Random != other.Random)
        {
            differences.Add("the random sequence ended elsewhere");
        }
        return differences;
    }

    public static string Word(ReplayResult result) =>
        result switch
        {
            ReplayResult.Won => "won",
            ReplayResult.Lost => "lost",
            _ => "left",
        };
}
