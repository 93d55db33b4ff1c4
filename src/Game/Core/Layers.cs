using Barricade.Engine.Physics;

namespace Barricade.Core;

/// <summary>
/// The battlefield's physics layers. The first block says what each thing is (its layer number and the
/// mask for queries that look for it); <see cref="Apply"/> says what meets what. Keeping the two apart
/// means a new kind of volume gets a layer here and one line in the table, and nothing else changes.
/// </summary>
public static class Layers
{
    // ---- What I am ------------------------------------------------------------------------------

    public const int Default = 0;

    /// <summary>The ground: solid, holds up falling projectiles, traps and loot.</summary>
    public const int Ground = 8;

    /// <summary>Enemy bodies: what hero projectiles, ranges and pets hit and what the lane trace sees.</summary>
    public const int Enemy = 9;

    /// <summary>What enemies attack and walk to: the road block.</summary>
    public const int EnemyTarget = 10;

    public const int HeroProjectile = 11;

    /// <summary>A hero's attack range, a trigger that notices enemies.</summary>
    public const int HeroRange = 12;

    /// <summary>The small volume at an enemy's feet, through which traps and puddles find it.</summary>
    public const int EnemyFoot = 13;

    /// <summary>The hunter's traps and the boss's potion puddles.</summary>
    public const int TrapAndPuddle = 14;

    /// <summary>The hound's bite volume and the boar.</summary>
    public const int Pet = 15;

    /// <summary>The volumes enemies strike with.</summary>
    public const int EnemyAttack = 16;

    /// <summary>Sensors beyond the field's edges that remove whatever enters them.</summary>
    public const int MapLimit = 17;

    /// <summary>The boss's throwing reach: the zombies in front of it.</summary>
    public const int BossReach = 18;

    /// <summary>The boss's stamp: the hound at its feet.</summary>
    public const int BossStamp = 19;

    /// <summary>The tappable objects of the home screen; they meet nothing and are found by point queries.</summary>
    public const int Interact = 20;

    public const int GroundMask = 1 << Ground;
    public const int EnemyMask = 1 << Enemy;
    public const int EnemyTargetMask = 1 << EnemyTarget;
    public const int HeroProjectileMask = 1 << HeroProjectile;
    public const int EnemyFootMask = 1 << EnemyFoot;
    public const int TrapAndPuddleMask = 1 << TrapAndPuddle;
    public const int PetMask = 1 << Pet;
    public const int InteractMask = 1 << Interact;

    // ---- What I meet ----------------------------------------------------------------------------

    private static readonly (int A, int B)[] Meetings =
    [
        (Default, Default),
        (Enemy, EnemyTarget),
        (Enemy, HeroProjectile),
        (Enemy, HeroRange),
        (Enemy, Pet),
        (Enemy, MapLimit),
        (EnemyAttack, EnemyTarget),
        (EnemyFoot, TrapAndPuddle),
        (Ground, HeroProjectile),
        (Ground, TrapAndPuddle),
        (Ground, Pet),
        (HeroProjectile, MapLimit),
        (Pet, MapLimit),
        (BossReach, Enemy),
        (BossStamp, Pet),
    ];

    /// <summary>Sets the matrix to exactly the meetings above; every other pair stays apart.</summary>
    public static void Apply(LayerMatrix matrix)
    {
        for (var layer = 0; layer < LayerMatrix.LayerCount; layer++)
        {
            matrix.Isolate(layer);
        }
        for (var i = 0; i < Meetings.Length; i++)
        {
            matrix.SetMeet(Meetings[i].A, Meetings[i].B, true);
        }
    }
}
