namespace Barricade.Core;

/// <summary>
/// The indexes of the game manager's shared clip list, played through <see cref="GameManager.PlaySound"/>.
/// They are fixed by their callers, so panels and the battle scene name them rather than count.
/// </summary>
public static class SharedClip
{
    /// <summary>Gold picked up in battle; a gold reward received.</summary>
    public const int GOLD = 0;

    /// <summary>An exp reward received.</summary>
    public const int EXP = 1;

    /// <summary>Diamonds picked up in battle; a diamond reward received.</summary>
    public const int DIAMOND = 2;

    /// <summary>Meat picked up in battle; a meat reward received.</summary>
    public const int MEAT = 3;

    /// <summary>Crystal picked up in battle; a crystal reward received.</summary>
    public const int CRYSTAL = 4;

    /// <summary>A menu panel or the settings panel shown.</summary>
    public const int PANEL_OPEN = 5;

    public const int SKILL_UPGRADE = 6;

    /// <summary>A talent or the road block upgraded.</summary>
    public const int TALENT_UPGRADE = 7;

    public const int LEVEL_UP = 8;
    public const int TALENT_UNLOCK = 9;
    public const int STATUE_UPGRADE = 10;
    public const int HOUND_LEVEL_UP = 11;
    public const int BOAR_LEVEL_UP = 12;
    public const int DIALOGUE_LINE = 13;
    public const int ALERT = 14;
    public const int ENEMY_TIP = 15;

    public const int COUNT = 16;
}
