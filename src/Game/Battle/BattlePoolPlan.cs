using Barricade.Engine.Core;

namespace Barricade.Battle;

/// <summary>
/// How full a battle's pools are made before its first wave, so that no enemy, shot, loot item or
/// pop-up is built while it plays: each entry is a pooled template with a fixed number, or a number
/// per enemy of one type (or of every type) the level's waves bring. A pool that a battle of this
/// world already used more of is filled to that peak.
/// </summary>
public sealed class BattlePoolPlan
{
    /// <summary>Stands for every enemy type at once in <see cref="PerEnemy"/>.</summary>
    public const int ANY_TYPE = 0;

    private readonly List<Entry> _entries = new();

    private readonly record struct Entry(Template Template, int Fixed, int EnemyType, float PerEnemy);

    /// <summary>Always this many of <paramref name="template"/>; a null template (one the world lacks) is left out.</summary>
    public BattlePoolPlan Always(Template? template, int count)
    {
        if (template is not null)
        {
            _entries.Add(new Entry(template, count, ANY_TYPE, 0f));
        }
        return this;
    }

    /// <summary><paramref name="perEnemy"/> of <paramref name="template"/> per enemy of <paramref name="enemyType"/> in the level, rounded up; a null template is left out.</summary>
    public BattlePoolPlan PerEnemy(Template? template, int enemyType, float perEnemy)
    {
        if (template is not null)
        {
            _entries.Add(new Entry(template, 0, enemyType, perEnemy));
        }
        return this;
    }

    /// <summary>How many trees of each template the plan asks for on <paramref name="level"/>, summed over its entries.</summary>
    public Dictionary<Template, int> CountsFor(LevelData level)
    {
        var enemies = new Dictionary<int, int>();
        var all = 0;
        foreach (var wave in level.waves)
        {
            enemies[wave.enemy_type] = enemies.GetValueOrDefault(wave.enemy_type) + wave.enemy_count;
            all += wave.enemy_count;
        }
        var counts = new Dictionary<Template, int>();
        foreach (var entry in _entries)
        {
            var enemyCount = entry.EnemyType == ANY_TYPE ? all : enemies.GetValueOrDefault(entry.EnemyType);
            var count = entry.Fixed + (int)MathF.Ceiling(enemyCount * entry.PerEnemy);
            counts[entry.Template] = counts.GetValueOrDefault(entry.Template) + count;
        }
        return counts;
    }

    /// <summary>Fills the world's pools for <paramref name="level"/>; returns how many trees were built.</summary>
    public int Fill(World world, LevelData level)
    {
        ArgumentNullException.ThrowIfNull(world);
        var built = 0;
        foreach (var (template, count) in CountsFor(level))
        {
            built += world.Prefill(template, Math.Max(count, world.PooledPeak(template)));
        }
        return built;
    }
}
