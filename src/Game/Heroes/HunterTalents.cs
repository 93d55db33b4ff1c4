namespace Barricade.Heroes;

/// <summary>
/// What the hunter's five talent slots give at a level. A locked slot (level -1) keeps the hunter's
/// default; these rules apply from level 0 on.
/// </summary>
public static class HunterTalents
{
    public const int APPEND_ARROW = 0;
    public const int TRAP = 1;
    public const int HOUND = 2;
    public const int SLOW_TARGET_DAMAGE = 3;
    public const int BOAR = 4;

    /// <summary>Extra-arrow, trap, hound and boar chances in percent.</summary>
    public static float Chance(int level) => 1f + 0.5f * level;

    /// <summary>Extra damage in percent against slowed or halted enemies.</summary>
    public static float SlowTargetBonus(int level) => 5f + 10f * level;
}
