namespace Barricade.Progression;

/// <summary>A further kill-count goal; see <see cref="Achievement3"/>.</summary>
public class Achievement6 : Achievement3
{
}
