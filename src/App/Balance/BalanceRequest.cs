namespace Barricade.App.Balance;

/// <summary>What a balance run was asked to play, for the line on the page that makes it again.</summary>
/// <param name="Seeds">Seeds asked for (some may not have finished).</param>
/// <param name="FirstSeed">The first of them.</param>
/// <param name="Difficulties">The difficulty numbers played, in order.</param>
/// <param name="Policies">The policies played; null for all.</param>
public sealed record BalanceRequest(int Seeds, int FirstSeed, IReadOnlyList<int> Difficulties, IReadOnlyList<string>? Policies)
{
    public BalanceRequest(int seeds)
        : this(seeds, 1, new[] { Barricade.Core.Difficulty.NORMAL }, null)
    {
    }

    /// <summary>The options beyond --seeds and --days that the command needs: none for a default run.</summary>
    public string ExtraOptions()
    {
        var options = "";
        if (FirstSeed != 1)
        {
            options += FormattableString.Invariant($" --first-seed {FirstSeed}");
        }
        if (Difficulties is not [Barricade.Core.Difficulty.NORMAL])
        {
            options += " --difficulty " + string.Join(',', Difficulties.Select(CommandLine.DifficultyWord));
        }
        if (Policies is not null)
        {
            options += " --policies " + string.Join(',', Policies);
        }
        return options;
    }
}
