namespace Barricade.Progression;

/// <summary>A further hero-level goal; see <see cref="Achievement2"/>.</summary>
public class Achievement4 : Achievement2
{
}
