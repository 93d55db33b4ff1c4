using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The shield bearer: iron plates stop every plain shot dead; only critical hits get through.</summary>
public static class Enemy7Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 7,
        Create = static () => new Enemy7(),
        Health = 120f,
        Damage = 3.5f,
        WalkSpeed = 0.5f,
        Exp = 6,
        Drops = new EnemyDrops { GoldChance = 60f, Gold = 15, DiamondChance = 2f, Diamond = 1 },
        RepelResist = 0.4f,
        Piercing = (100f, 0.5f),
        Look = new EnemyLook { ArtFolder = "shield" },
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(7),
    };
}
