using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The runner: quick and wiry; critical hits only do three quarters of their damage on it.</summary>
public static class Enemy2Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 2,
        Create = static () => new Enemy2(),
        Health = 80f,
        Damage = 2.5f,
        WalkSpeed = 1.0f,
        Exp = 3,
        Drops = new EnemyDrops { GoldChance = 40f, Gold = 12, MeatChance = 5f, Meat = 1 },
        RepelResist = 0.1f,
        Look = new EnemyLook { ArtFolder = "runner", Scale = 0.95f },
        Configure = static (enemy, _) => ((Enemy2)enemy).critDamagePercent = 0.75f,
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(2),
    };
}
