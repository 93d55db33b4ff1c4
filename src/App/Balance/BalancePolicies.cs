using Barricade.Battle.Autoplay;

namespace Barricade.App.Balance;

/// <summary>The spending policies a balance run compares, in report order (see <see cref="SpendingPolicies"/>).</summary>
public static class BalancePolicies
{
    public const string HUNTER_ONLY = SpendingPolicies.HUNTER_ONLY;
    public const string PLANNER_NO = SpendingPolicies.PLANNER_NO;

    public static IReadOnlyList<(string Name, PlannerLeaveOut LeaveOut)> PlannerVariants => SpendingPolicies.PlannerVariants;

    public static IReadOnlyList<string> Names => SpendingPolicies.Names;

    public static IReadOnlyList<string> Original => SpendingPolicies.Original;

    public static ISpendingPolicy Create(string name) => SpendingPolicies.Create(name);
}
