using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The dodger: nimble and thin; half of all hits miss it, except the flash bomb's blast.</summary>
public static class Enemy9Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 9,
        Create = static () => new Enemy9(),
        Health = 90f,
        Damage = 2.5f,
        WalkSpeed = 0.9f,
        Exp = 5,
        Drops = new EnemyDrops { GoldChance = 50f, Gold = 15, DiamondChance = 2f, Diamond = 1 },
        Look = new EnemyLook { ArtFolder = "dodger", Scale = 0.9f },
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(9),
    };
}
