using System.Numerics;
using Barricade.Creatures;
using Barricade.Creatures.Pets;
using Barricade.Engine.Core;

namespace Barricade.Content.Pets;

/// <summary>
/// The designer values of one pet, gathered so a pet reads as a card: how hard it hits, how fast it
/// runs and where to, how it hunts, how long it stays, what it sounds like and how it looks. These
/// are its level-0 values; <see cref="PetLevelRules"/> raises them by the pet level the player bought.
/// <see cref="PetTemplate"/> builds every pet from its card the same way.
/// </summary>
public sealed class PetKind
{
    /// <summary>The template's name.</summary>
    public required string Name { get; init; }

    /// <summary>Makes the pet's component with the kind's own values, before the common ones are set.</summary>
    public required Func<Pet> Create { get; init; }

    public required float Damage { get; init; }
    public required float WalkSpeed { get; init; }

    /// <summary>The template state.</summary>
    public Creature.STATE State { get; init; } = Creature.STATE.WALK;

    /// <summary>Where it runs when nothing leads it, or null when the pet picks its own way (the boar's charge).</summary>
    public Vector2? Destination { get; init; }

    /// <summary>How it picks the enemies it runs at, or null for a pet that only runs straight.</summary>
    public PetTracking? Tracking { get; init; }

    /// <summary>Seconds until it goes of itself, or null when its own rule removes it.</summary>
    public float? Lifetime { get; init; }

    /// <summary>Its sound player's clip list by preset name (the class's <c>CLIP_*</c> constants index it); empty for a pet without a sound player.</summary>
    public string[] Sounds { get; init; } = [];

    public required PetLook Look { get; init; }

    /// <summary>Adds the kind's own parts once the common ones are built (the hound's bite).</summary>
    public Action<Entity, Pet>? Fit { get; init; }
}
