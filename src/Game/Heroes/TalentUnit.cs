namespace Barricade.Heroes;

/// <summary>What a growing hero value means, so a panel can show it with its unit.</summary>
public enum TalentUnit
{
    /// <summary>A chance in percent.</summary>
    Chance,

    /// <summary>Percent more of something, such as damage.</summary>
    Bonus,

    /// <summary>A multiple of the hero's damage or speed.</summary>
    Factor,

    /// <summary>Seconds added.</summary>
    Seconds,

    /// <summary>A strength with no unit of its own (a push, piercing).</summary>
    Plain,
}
