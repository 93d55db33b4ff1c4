namespace Barricade.Progression;

/// <summary>A second survival goal, further into the round.</summary>
public class Achievement11 : Achievement1
{
}
