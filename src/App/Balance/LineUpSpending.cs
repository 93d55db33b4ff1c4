using Barricade.Battle.Autoplay;
using Barricade.Core;
using Barricade.Progression;

namespace Barricade.App.Balance;

/// <summary>
/// The planner with one line-up for good from the day the stone thrower joins (the second round):
/// one run per resting hero, the thrower taking the slot of the one he replaces, and one that rests
/// the thrower himself. The four runs hold every line-up of three and show which wins where; the
/// plain planner picks by the day instead. Played only when named with --policies.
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
        (PREFIX + "thrower", RoleManager.STONE_THROWER),
    ];

    private readonly PlannerSpending _planner;
    private readonly string _resting;

    public LineUpSpending(string name, string resting)
    {
        Name = name;
        _resting = resting;
        _planner = new PlannerSpending(name, PlannerLeaveOut.Nothing, choosesLineUp: false);
    }

    public string Name { get; }

    /// <summary>The line-up is set before the spending, so the planner grows the heroes who fight.</summary>
    public int BetweenBattles(GameManager game)
    {
        var roles = RoleManager.Instance ?? throw new InvalidOperationException("RoleManager must exist before spending.");
        var lineUp = _resting == RoleManager.STONE_THROWER
            ? (game.IsRoleUnlocked(RoleManager.STONE_THROWER) ? RoleManager.FIRST_HEROES : null)
            : roles.LineUpResting(_resting);
        var changed = lineUp is not null && !lineUp.SequenceEqual(game.gameData.location_roles) && roles.SetLineUp(lineUp);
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
