using Barricade.Battle.Autoplay;
using Barricade.Core;
using Barricade.Progression;

namespace Barricade.App.Balance;

/// <summary>
/// The planner who fields the stone thrower from the day he joins (the second round) and rests one
/// of the first three heroes for good, the thrower taking that hero's slot. One run per resting hero;
/// with the plain planner, who keeps the first three, the report then holds all four line-ups of
/// three and shows which wins where. Played only when named with --policies.
/// </summary>
public sealed class LineUpSpending : ISpendingPolicy
{
    public const string PREFIX = "lineup-rest-";

    /// <summary>Each run's name and the hero it rests.</summary>
    public static readonly IReadOnlyList<(string Name, string Resting)> Runs =
    [
        (PREFIX + "cowboy", RoleManager.COWBOY),
        (PREFIX + "huntress", RoleManager.HUNTRESS),
        (PREFIX + "hunter", RoleManager.HUNTER),
    ];

    private readonly PlannerSpending _planner;
    private readonly string _resting;

    public LineUpSpending(string name, string resting)
    {
        Name = name;
        _resting = resting;
        _planner = new PlannerSpending(name, PlannerLeaveOut.Nothing);
    }

    public string Name { get; }

    /// <summary>The line-up is set before the spending, so the planner grows the heroes who fight.</summary>
    public int BetweenBattles(GameManager game)
    {
        var roles = RoleManager.Instance ?? throw new InvalidOperationException("RoleManager must exist before spending.");
        var changed = roles.LineUpResting(_resting) is { } lineUp && !lineUp.SequenceEqual(game.gameData.location_roles) && roles.SetLineUp(lineUp);
        return _planner.BetweenBattles(game) + (changed ? 1 : 0);
    }

    /// <summary>The run of that name, or null for another name.</summary>
    public static LineUpSpending? Create(string name)
    {
        foreach (var (run, resting) in Runs)
        {
            if (run == name)
            {
                return new LineUpSpending(run, resting);
            }
        }
        return null;
    }
}
