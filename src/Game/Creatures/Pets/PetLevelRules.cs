namespace Barricade.Creatures.Pets;

/// <summary>
/// How a pet's level raises its template values. Products are formed in double precision and stored
/// as floats, so level 5 gives exactly 75 from 50, not 75.00001.
/// </summary>
public static class PetLevelRules
{
    public const float MAX_SLOW_TIME = 1.5f;
    public const float MIN_SLOW_SPEED = 0.1f;
    public const int MAX_TARGETS = 5;
    public const float MAX_REPEL_STRENGTH = 3f;

    /// <summary>Hound and boar damage: +10 % of the template value per level.</summary>
    public static float Damage(float damage, ulong level) => (float)(damage * (level * 0.1 + 1.0));

    public static float SlowDownTime(float slowDownTime, ulong level) => (float)Math.Min(slowDownTime + level * 0.05, MAX_SLOW_TIME);

    public static float SlowDownSpeed(float slowDownSpeed, ulong level) => (float)Math.Max(slowDownSpeed - level * 0.05, MIN_SLOW_SPEED);

    public static int MaxTargetCount(int maxTargetCount, ulong level) => (int)Math.Min(maxTargetCount + (long)(level * 0.3), MAX_TARGETS);

    public static float RepelStrength(float repelStrength, ulong level) => (float)Math.Min(repelStrength + level * 0.1, MAX_REPEL_STRENGTH);
}
