/*
 * Holds the value card of the type 5 enemy, whose own Configure step hands the component the
 * templates of its children and their chances.
 */
using Barricade.Creatures;

namespace Barricade.Content.Enemies;

/// <summary>The splitter: bloated and slow; bursts into walkers and runners when it dies.</summary>
public static class Enemy5Kind
{
    public static readonly EnemyKind Values = new()
    {
        Type = 5,
        Create = static () => new Enemy5(),
        Health = 180f,
        Damage = 4f,
        WalkSpeed = 0.4f,
        Exp = 6,
        Drops = new EnemyDrops { GoldChance = 50f, Gold = 15, MeatChance = 10f, Meat = 2 },
        RepelResist = 0.2f,
        Look = new EnemyLook { ArtFolder = "splitter", Scale = 1.15f },
        Configure = static (enemy, catalog) =>
        {
            var splitter = (Enemy5)enemy;
            // Entries pair up by index: type 1, the walker, has 70 and type 2, the runner, has 30,
            // so both arrays must change together.
            splitter.enemyTemplates = [catalog.ByType(1), catalog.ByType(2)];
            splitter.gailv = [70f, 30f];
        },
        AchievementKeys = AchievementCatalog.ZombieProgressKeys(5),
    };
}
