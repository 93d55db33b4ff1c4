using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;

namespace Barricade.Content.Enemies;

/// <summary>
/// The boss robot: slow and huge, it throws growth and healing potions at the zombies ahead of it and
/// hurls the ones at its feet at the road block. Shots stop in it, the hound's bites do nothing and
/// traps break under it; it cannot be stunned, pushed, held, healed or grown.
/// </summary>
public static class RobotKind
{
    public static readonly EnemyKind Values = Card(EnemyTemplates.ROBOT_TYPE, null);

    /// <summary>The same boss on the story day: the doctor drives it, and its wreck lets him out.</summary>
    public static readonly EnemyKind WithDoctor = Card(EnemyTemplates.DOCTOR_ROBOT_TYPE, static catalog => catalog.Wreck);

    private static EnemyKind Card(int type, Func<EnemyTemplates.Catalog, Template>? remains) => new()
    {
        Type = type,
        Remains = remains,
        Create = static () => new Robot(),
        Health = 3000f,
        Damage = 30f,
        WalkSpeed = 0.28f,
        Exp = 150,
        Drops = new EnemyDrops { GoldChance = 100f, Gold = 300, DiamondChance = 100f, Diamond = 5, CrystalChance = 100f, Crystal = 1 },
        AppearMin = new Vector2(10.2f, -3.7f),
        AppearMax = new Vector2(10.6f, -3.5f),
        RepelResist = null,
        ThrowResist = null,
        TrapResist = null,
        CanBeStunned = false,
        CanHeal = false,
        CanGrow = false,
        Piercing = (300f, 0.8f),
        Look = new EnemyLook
        {
            ArtFolder = "robot",
            Scale = 1.4f,
            BuildRig = RobotRig.Build,
            Height = 2.45f,
            BodySize = new Vector2(1.5f, 2.1f),
            BodyOffset = new Vector2(0f, 1.05f),
            AttackAt = new Vector2(-1.05f, 0.8f),
            AttackSize = new Vector2(0.7f, 0.9f),
            Controller = "robot",
            Sounds = ["robot_stomp", "robot_bottle_throw", "robot_hurl"],
        },
        Fit = RobotRig.Fit,
        AchievementKeys = [AchievementCatalog.KILL_ROBOT],
    };
}
