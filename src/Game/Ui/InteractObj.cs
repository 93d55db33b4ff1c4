using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A tappable object of the home screen: publishes its event with its key and parameter, unless
/// a control lies over the touch. It is tapped through its collider or rectangle by the scene.
/// </summary>
public sealed class InteractObj : Component
{
    public string event_name = "";
    public string key = "";
    public string param = "";

    /// <summary>A tap at a canvas point; controls over the point take it instead.</summary>
    public void OnTapped(System.Numerics.Vector2 canvasPoint)
    {
        if (UiSystem.Of(World).IsPointerOverUi(canvasPoint))
        {
            return;
        }
        EventUtil.DispatchEvent(event_name, key, param);
    }
}
