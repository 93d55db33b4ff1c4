namespace Barricade.Creatures.Pets;

/// <summary>
/// How a pet's level raises its template values. Products are formed in double precision and stored
/// as floats, so level 5 gives exactly 75 from 50, not 75.00001.
/// </summary>
public static class PetLevelRules
{
    /// <summary>Hound and boar damage: +10 % of the template value per level.</summary>
    public const double DAMAGE_STEP = 0.1;

    /// <summary>The hound's slow: 0.05 s longer and a 0.05 stronger factor per level, up to its caps.</summary>
    public const double SLOW_TIME_STEP = 0.05;
    public const float MAX_SLOW_TIME = 1.5f;
    public const double SLOW_SPEED_STEP = 0.05;
    public const float MIN_SLOW_SPEED = 0.1f;

    /// <summary>The hound's bite: 0.3 of a target more per level, counted in whole targets, up to five.</summary>
    public const double TARGETS_STEP = 0.3;
    public const int MAX_TARGETS = 5;

    /// <summary>The boar's knock-back: 0.1 stronger per level, up to its cap.</summary>
    public const double REPEL_STEP = 0.1;
    public const float MAX_REPEL_STRENGTH = 3f;

    public static float Damage(float damage, ulong level) => (float)(damage * (level * DAMAGE_STEP + 1.0));

    public static float SlowDownTime(float slowDownTime, ulong level) => (float)Math.Min(slowDownTime + level * SLOW_TIME_STEP, MAX_SLOW_TIME);

    public static float SlowDownSpeed(float slowDownSpeed, ulong level) => (float)Math.Max(slowDownSpeed - level * SLOW_SPEED_STEP, MIN_SLOW_SPEED);

    public static int MaxTargetCount(int maxTargetCount, ulong level) => (int)Math.Min(maxTargetCount + (long)(level * TARGETS_STEP), MAX_TARGETS);

    public static float RepelStrength(float repelStrength, ulong level) => (float)Math.Min(repelStrength + level * REPEL_STEP, MAX_REPEL_STRENGTH);
}
