namespace Barricade.Battle.Autoplay;

/// <summary>
/// Every spending policy by its name, in the balance report's order: the three the report began
/// with, the casual player, the single paths, and the planner with one kind of purchase left out each.
/// </summary>
public static class SpendingPolicies
{
    public const string HUNTER_ONLY = "hunter-only";
    public const string PLANNER_NO = PlannerSpending.NAME + "-no-";

    /// <summary>Each left-out run: its name and what it leaves out.</summary>
    public static readonly IReadOnlyList<(string Name, PlannerLeaveOut LeaveOut)> PlannerVariants = new[]
    {
        (PLANNER_NO + "ads", PlannerLeaveOut.Adverts),
        (PLANNER_NO + "block", PlannerLeaveOut.Block),
        (PLANNER_NO + "pets", PlannerLeaveOut.Pets),
        (PLANNER_NO + "talents", PlannerLeaveOut.Talents),
        (PLANNER_NO + "diamonds", PlannerLeaveOut.Diamonds),
        (PLANNER_NO + "skills", PlannerLeaveOut.Skills),
        (PLANNER_NO + "statue", PlannerLeaveOut.Statue),
    };

    public static readonly IReadOnlyList<string> Names = new[]
    {
        NoSpending.NAME, ScriptedSpending.NAME, PlannerSpending.NAME, CasualSpending.NAME, LevelsAndStatueSpending.NAME, HUNTER_ONLY,
    }.Concat(PlannerVariants.Select(v => v.Name)).ToArray();

    /// <summary>The policies the report began with; their sections come first and read as before.</summary>
    public static readonly IReadOnlyList<string> Original = new[] { NoSpending.NAME, ScriptedSpending.NAME, PlannerSpending.NAME };

    public static ISpendingPolicy Create(string name)
    {
        foreach (var (variant, leaveOut) in PlannerVariants)
        {
            if (name == variant)
            {
                return new PlannerSpending(variant, leaveOut);
            }
        }
        return name switch
        {
            NoSpending.NAME => new NoSpending(),
            ScriptedSpending.NAME => new ScriptedSpending(),
            PlannerSpending.NAME => new PlannerSpending(),
            CasualSpending.NAME => new CasualSpending(),
            LevelsAndStatueSpending.NAME => new LevelsAndStatueSpending(),
            HUNTER_ONLY => new PlannerSpending(HUNTER_ONLY, PlannerLeaveOut.AllButHunter),
            _ => throw new ArgumentException($"'{name}' is not a spending policy ({string.Join(", ", Names)}).", nameof(name)),
        };
    }
}
