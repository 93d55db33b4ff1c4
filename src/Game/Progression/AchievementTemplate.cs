namespace Barricade.Progression;

/// <summary>A placeholder row for designers: never done.</summary>
public class AchievementTemplate : Achievement
{
}
