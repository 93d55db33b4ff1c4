namespace Barricade.Core;

/// <summary>Hit pop-ups, by their index in the battle scene's pop-up template list.</summary>
public enum HUD_TYPE
{
    CRIT = 0,
    MISS = 1,
    REPEL = 2,
}
