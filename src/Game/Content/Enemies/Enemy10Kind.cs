using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The juggernaut: a slow giant that stops every shot, ignores the hound and breaks traps underfoot.</summary>
public static class Enemy10Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 10,
        Create = static () => new Enemy10(),
        Health = 900f,
        Damage = 10f,
        WalkSpeed = 0.3f,
        Exp = 20,
        Drops = new EnemyDrops { GoldChance = 100f, Gold = 40, DiamondChance = 20f, Diamond = 1, CrystalChance = 5f, Crystal = 1 },
        RepelResist = 0.8f,
        ThrowResist = null,
        TrapResist = null,
        CanGrow = false,
        Piercing = (300f, 0.8f),
        Look = new EnemyLook { ArtFolder = "juggernaut", Scale = 1.5f, Sounds = ["juggernaut_roar"] },
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(10),
    };
}
