/*
 * Names the spending policies and turns a name into a new policy object.
 */
using Barricade.Battle.Autoplay;

namespace Barricade.App.Balance;

/// <summary>The spending policies a balance run compares, in report order.</summary>
public static class BalancePolicies
{
    /// <summary>
    /// A name added here needs its own arm in Create as well, which throws for a name it does not
    /// know.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[] { NoSpending.NAME, ScriptedSpending.NAME, PlannerSpending.NAME };

    public static ISpendingPolicy Create(string name) =>
        name switch
        {
            NoSpending.NAME => new NoSpending(),
            ScriptedSpending.NAME => new ScriptedSpending(),
            PlannerSpending.NAME => new PlannerSpending(),
            _ => throw new ArgumentException($"'{name}' is not a spending policy ({string.Join(", ", Names)}).", nameof(name)),
        };
}
