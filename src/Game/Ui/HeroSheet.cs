using Barricade.Heroes;

namespace Barricade.Ui;

/// <summary>What the hero panel shows of a hero beyond his saved record: his card's values and his class's growth tables.</summary>
public sealed class HeroSheet
{
    /// <summary>His name, as written in the text tables.</summary>
    public required string Name { get; init; }

    /// <summary>The card's damage, before level and statue.</summary>
    public required float Damage { get; init; }

    public required float AttackSpeed { get; init; }
    public required float Range { get; init; }

    /// <summary>Shots per magazine, or <see cref="Role.NO_MAGAZINE"/>.</summary>
    public required int Magazine { get; init; }

    public required float EnergyPerHit { get; init; }

    /// <summary>One row per talent slot, in slot order.</summary>
    public required IReadOnlyList<IHeroGrowth> Talents { get; init; }

    public IHeroGrowth? Skill { get; init; }

    /// <summary>The pattern of the big skill's line ("大招时间 {0}"), as written in the text tables; {0} is its value.</summary>
    public string SkillLabel { get; init; } = "";
}
