using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The walker: the first zombie anyone meets. Slow, soft, suffers every effect.</summary>
public static class Enemy1Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 1,
        Create = static () => new Enemy1(),
        Health = 70f,
        Damage = 2f,
        WalkSpeed = 0.6f,
        Exp = 2,
        Drops = new EnemyDrops { GoldChance = 40f, Gold = 10, MeatChance = 5f, Meat = 1 },
        Look = new EnemyLook { ArtFolder = "walker" },
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(1),
    };
}
