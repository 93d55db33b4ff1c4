using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The brute: big, slow and heavy; shrugs off half a knock-back and soaks piercing shots.</summary>
public static class Enemy3Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 3,
        Create = static () => new Enemy3(),
        Health = 260f,
        Damage = 6f,
        WalkSpeed = 0.4f,
        Exp = 7,
        Drops = new EnemyDrops { GoldChance = 60f, Gold = 20, MeatChance = 10f, Meat = 2 },
        RepelResist = 0.5f,
        ThrowResist = 0.3f,
        TrapResist = 0.3f,
        Piercing = (150f, 0.6f),
        Look = new EnemyLook { ArtFolder = "brute", Scale = 1.25f },
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(3),
    };
}
