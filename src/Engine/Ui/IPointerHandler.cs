using System.Numerics;

namespace Barricade.Engine.Ui;

/// <summary>
/// A component that reacts to the pointer. The UI input finds the topmost raycast target under
/// the pointer and calls the nearest handler on its entity or its parents. Positions are canvas units.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter() { }
    void OnPointerExit() { }
    void OnPointerDown(Vector2 position) { }
    void OnDrag(Vector2 position) { }
    void OnPointerUp() { }

    /// <summary>Down and up on the same handler.</summary>
    void OnPointerClick() { }
}
