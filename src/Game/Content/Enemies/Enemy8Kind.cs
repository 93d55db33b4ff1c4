using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The hard hat: critical hits count as plain hits on it, with no critical pop-up.</summary>
public static class Enemy8Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 8,
        Create = static () => new Enemy8(),
        Health = 170f,
        Damage = 3.5f,
        WalkSpeed = 0.6f,
        Exp = 5,
        Drops = new EnemyDrops { GoldChance = 50f, Gold = 15, MeatChance = 8f, Meat = 1 },
        Look = new EnemyLook { ArtFolder = "hardhat" },
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(8),
    };
}
