namespace Barricade.Battle.Autoplay;

/// <summary>
/// What a variant of the planner leaves alone, to measure what each kind of purchase is worth:
/// the planner with one of these off plays the same days without it.
/// </summary>
[Flags]
public enum PlannerLeaveOut
{
    Nothing = 0,

    /// <summary>The road block stays at its first level.</summary>
    Block = 1 << 0,

    /// <summary>No meat is spent on the hound or the boar.</summary>
    Pets = 1 << 1,

    /// <summary>No gold is spent on talent levels.</summary>
    Talents = 1 << 2,

    /// <summary>No diamonds are spent: no talent unlocks, no big-skill levels.</summary>
    Diamonds = 1 << 3,

    /// <summary>No big-skill levels (diamonds still open talents).</summary>
    Skills = 1 << 4,

    /// <summary>No crystal is spent on the statue.</summary>
    Statue = 1 << 5,

    /// <summary>The free box and free diamonds, which cost an advert each, are left unclaimed; achievements are still claimed.</summary>
    Adverts = 1 << 6,

    /// <summary>Every hero purchase goes to the hunter (and his pets); the others stay at their first level, and the road block too.</summary>
    AllButHunter = 1 << 7,
}
