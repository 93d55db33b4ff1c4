using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>
/// The designer values of one hero, gathered so a hero reads as a card: who he is and where he
/// stands, how hard and fast he shoots, what he sounds like, and the cut-out rig he is drawn as.
/// <see cref="HeroTemplate"/> builds every hero from its card the same way.
/// </summary>
public sealed class HeroKind
{
    /// <summary>From a slot at x ≈ -7 the range reaches x ≈ 6.5, where the lane ray ends.</summary>
    public const float LANE_RANGE = 13.5f;

    /// <summary>The role key, which is also the template's name.</summary>
    public required string Key { get; init; }

    /// <summary>The slot the hero stands in when the line-up leaves him his own (0 to 2); the battle sets the one he takes.</summary>
    public required int Location { get; init; }

    /// <summary>Makes the hero's class component, before its designer values are set.</summary>
    public required Func<Role> Create { get; init; }

    public required string Controller { get; init; }
    public required float Damage { get; init; }

    /// <summary>Shots per magazine, or <see cref="Role.NO_MAGAZINE"/>.</summary>
    public required int Magazine { get; init; }

    public float AttackSpeed { get; init; } = 1f;
    public float ReloadSpeed { get; init; } = 1f;
    public float SkillTime { get; init; } = 10f;
    public float AttackRange { get; init; } = LANE_RANGE;

    /// <summary>The energy his own shot gives for a plain hit, as his projectile class pays it.</summary>
    public required float EnergyPerHit { get; init; }

    /// <summary>His class's talent table, one row per slot in slot order, shown on the hero panel; null for a hero no panel shows.</summary>
    public IReadOnlyList<IHeroGrowth>? Talents { get; init; }

    /// <summary>What each big-skill level gives, as his class works it out; null for a hero without one.</summary>
    public IHeroGrowth? SkillGrowth { get; init; }

    /// <summary>Where shots are born, from the hero's feet.</summary>
    public required Vector2 Muzzle { get; init; }

    /// <summary>Where spent cartridges fall from, or null for a hero who drops none.</summary>
    public Vector2? Ejector { get; init; }

    /// <summary>The sound player's clip list by preset name; the class's <c>CLIP_*</c> constants index it.</summary>
    public required string[] Sounds { get; init; }

    /// <summary>The draw order of the rig's lowest part; heroes further right draw over those behind.</summary>
    public required int SortingBase { get; init; }

    /// <summary>Hangs the rig's parts under the root, from <see cref="SortingBase"/> up.</summary>
    public required Action<Entity, int> BuildRig { get; init; }

    /// <summary>Sets the class's own fields: its projectiles, markers and effects found in the built rig.</summary>
    public Action<Role, Entity, HeroProjectiles>? Configure { get; init; }
}
