using Barricade.Battle.Autoplay;

namespace Barricade.App.Balance;

/// <summary>The spending policies a balance run compares, in report order (see <see cref="SpendingPolicies"/>).</summary>
public static class BalancePolicies
{
    public const string HUNTER_ONLY = SpendingPolicies.HUNTER_ONLY;
    public const string PLANNER_NO = SpendingPolicies.PLANNER_NO;

    public static IReadOnlyList<(string Name, PlannerLeaveOut LeaveOut)> PlannerVariants => SpendingPolicies.PlannerVariants;

    /// <summary>Every policy a run may name, in report order: the default ones, then the line-up runs.</summary>
    public static IReadOnlyList<string> Names { get; } = SpendingPolicies.Names.Concat(LineUpSpending.Runs.Select(r => r.Name)).ToArray();

    /// <summary>What a run without --policies plays; the line-up runs need a second round and are asked for by name.</summary>
    public static IReadOnlyList<string> Default => SpendingPolicies.Names;

    public static IReadOnlyList<string> Original => SpendingPolicies.Original;

    public static ISpendingPolicy Create(string name) => LineUpSpending.Create(name) ?? SpendingPolicies.Create(name);
}
