namespace Barricade.Core;

/// <summary>
/// How one difficulty reshapes a day's level data: factors on enemy counts and health, on the
/// boss's entry time, and on the waves that come in with the boss. All 1 leaves a level as it is.
/// </summary>
/// <param name="EnemyCount">Factor on every wave's count but the boss's own.</param>
/// <param name="EnemyHealth">Factor on every enemy's health after the round's growth; the doctor keeps his.</param>
/// <param name="BossEntry">Factor on the boss's start time and its escorts'; above 1 the boss comes later.</param>
/// <param name="BossEscorts">Further factor on the counts of the waves that start with the boss.</param>
public readonly record struct DifficultyScale(double EnemyCount, float EnemyHealth, float BossEntry, double BossEscorts)
{
    public bool IsIdentity => EnemyCount == 1.0 && EnemyHealth == 1f && BossEntry == 1f && BossEscorts == 1.0;
}
