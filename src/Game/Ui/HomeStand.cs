using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A hero at home, who stands where the line-up puts him: in a slot on the deck, or on the bench in
/// the street while he rests. Moving him carries his name plate along, kept whole on screen.
/// </summary>
public sealed class HomeStand : Component
{
    private static readonly WorldCamera Camera = new();

    public string roleKey = "";
    public RectTransform? plate;

    /// <summary>Where the plate hangs above his feet, in world units.</summary>
    public Vector2 plateAbove;

    public void Place(Vector2 feet)
    {
        Transform.Position = feet;
        if (plate is null)
        {
            return;
        }
        var at = Camera.WorldToCanvas(feet + plateAbove);
        var half = plate.Size.X / 2f + 8f;
        at.X = Math.Clamp(at.X, half, Viewport.CanvasWidth - half);
        plate.Offset = at;
    }
}
