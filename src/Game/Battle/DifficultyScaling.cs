using Barricade.Core;

namespace Barricade.Battle;

/// <summary>
/// Reshapes a freshly read level for a difficulty: wave counts, the boss's entry time, and the
/// waves that start with the boss (its escorts). The boss itself always comes alone, and a wave
/// that held enemies keeps at least one. An identity scale leaves the level untouched.
/// </summary>
public static class DifficultyScaling
{
    /// <summary>Scales <paramref name="level"/> in place and returns it.</summary>
    public static LevelData Apply(LevelData level, DifficultyScale scale)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (scale.IsIdentity)
        {
            return level;
        }
        var bossStart = BossStart(level);
        foreach (var wave in level.waves)
        {
            if (IsBoss(wave))
            {
                wave.startTime *= scale.BossEntry;
                continue;
            }
            var escort = bossStart is { } start && wave.startTime == start;
            wave.enemy_count = Scaled(wave.enemy_count, escort ? scale.EnemyCount * scale.BossEscorts : scale.EnemyCount);
            if (escort)
            {
                wave.startTime *= scale.BossEntry;
            }
        }
        // Waves start in list order, each waiting for its time: a boss sent later must not hold back the waves before it.
        var ordered = level.waves.OrderBy(w => w.startTime).ToList();
        level.waves.Clear();
        level.waves.AddRange(ordered);
        return level;
    }

    public static bool IsBoss(WaveData wave) => wave.enemy_type is WaveData.ROBOT_TYPE or WaveData.DOCTOR_ROBOT_TYPE;

    private static float? BossStart(LevelData level)
    {
        foreach (var wave in level.waves)
        {
            if (IsBoss(wave))
            {
                return wave.startTime;
            }
        }
        return null;
    }

    private static int Scaled(int count, double factor) =>
        count <= 0 ? count : Math.Max(1, (int)Math.Round(count * factor, MidpointRounding.AwayFromZero));
}
