using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The bomber: runs at the road block and blows itself up against it, paying nothing; kill it on the way.</summary>
public static class Enemy6Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 6,
        Create = static () => new Enemy6(),
        Health = 60f,
        Damage = 30f,
        WalkSpeed = 0.9f,
        Exp = 4,
        Drops = new EnemyDrops { GoldChance = 50f, Gold = 10 },
        Look = new EnemyLook { ArtFolder = "bomber", Controller = "bomber", Sounds = ["bomber_fuse"] },
        Configure = static (enemy, catalog) => ((Enemy6)enemy).explosionTemplate = catalog.Blast,
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(6),
    };
}
