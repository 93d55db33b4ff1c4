namespace Barricade.Progression;

/// <summary>A further hero-level goal; see <see cref="Achievement2"/>.</summary>
public class Achievement19 : Achievement2
{
}
