using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The helmeted: plain hits do half damage on it; aim for critical hits.</summary>
public static class Enemy4Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 4,
        Create = static () => new Enemy4(),
        Health = 150f,
        Damage = 3f,
        WalkSpeed = 0.55f,
        Exp = 5,
        Drops = new EnemyDrops { GoldChance = 50f, Gold = 15, MeatChance = 8f, Meat = 1 },
        RepelResist = 0.3f,
        Look = new EnemyLook { ArtFolder = "helmet" },
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(4),
    };
}
