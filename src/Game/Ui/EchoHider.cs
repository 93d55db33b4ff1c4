using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// Hides a line that would only repeat another in the player's language: the title's Latin
/// subtitle says "BARRICADE" under 末日路障, but under an English title it would say it twice.
/// </summary>
public sealed class EchoHider : Component
{
    public Text? original;
    public Text? echo;

    protected override void OnUpdate()
    {
        if (original is null || echo is null)
        {
            return;
        }
        var repeats = string.Equals(original.DisplayValue, echo.Value, StringComparison.OrdinalIgnoreCase);
        if (echo.Entity.ActiveSelf == repeats)
        {
            echo.Entity.SetActive(!repeats);
        }
    }
}
