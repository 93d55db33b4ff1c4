using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;

namespace Barricade.Content.Enemies;

/// <summary>
/// The designer values of one enemy kind, gathered in one place so a kind reads as a card: how tough,
/// how fast, what it pays, where it appears, which effects it can suffer and how well it resists them,
/// and how it looks. A null resistance means the kind does not carry that effect at all (immune).
/// </summary>
public sealed class EnemyKind
{
    /// <summary>Enemy type counted from 1, as the level records name it; 0 for an actor no level sends in.</summary>
    public required int Type { get; init; }

    /// <summary>Template name of an actor no level sends in; kinds with a type are "enemy" + type.</summary>
    public string? Name { get; init; }

    /// <summary>Makes the kind's enemy component, before its designer values are set.</summary>
    public required Func<Enemy> Create { get; init; }

    public required float Health { get; init; }
    public required float Damage { get; init; }
    public required float WalkSpeed { get; init; }
    public required ulong Exp { get; init; }

    public EnemyDrops Drops { get; init; } = new();

    /// <summary>The template state; the doctor, made standing, starts idle.</summary>
    public Creature.STATE State { get; init; } = Creature.STATE.WALK;

    public Vector2 AppearMin { get; init; } = new(9.5f, -3.9f);
    public Vector2 AppearMax { get; init; } = new(10.5f, -3.1f);

    /// <summary>Knock-back resist, or null when it cannot be knocked back.</summary>
    public float? RepelResist { get; init; } = 0f;

    /// <summary>Throw resist, or null when the boss cannot throw it.</summary>
    public float? ThrowResist { get; init; } = 0f;

    /// <summary>Trap-hold resist, or null when traps do not hold it.</summary>
    public float? TrapResist { get; init; } = 0f;

    public bool CanBeStunned { get; init; } = true;
    public bool CanHeal { get; init; } = true;
    public bool CanGrow { get; init; } = true;

    /// <summary>Piercing resistance (strength lost, damage share lost), or null for none.</summary>
    public (float Hardness, float Weak)? Piercing { get; init; } = (100f, 0.5f);

    /// <summary>Achievement progress keys counted when it dies.</summary>
    public string[] AchievementKeys { get; init; } = [];

    public required EnemyLook Look { get; init; }

    /// <summary>Sets the kind's own fields on its component (critical share, children, explosion).</summary>
    public Action<Enemy, EnemyTemplates.Catalog>? Configure { get; init; }

    /// <summary>What it leaves where it dies when that is not its fallen body (the boss's wreck), or null.</summary>
    public Func<EnemyTemplates.Catalog, Template>? Remains { get; init; }

    /// <summary>Adds the kind's own parts once the common ones are built (the boss's hand and reaches).</summary>
    public Action<Entity, Enemy, EnemyTemplates.Catalog>? Fit { get; init; }

    /// <summary>Template name: "enemy" followed by the type, or the actor's own name.</summary>
    public string TemplateName => Name ?? EnemyTemplates.NameOf(Type);
}
