using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A tappable object of the home screen: publishes its event with its key and parameter, unless
/// a control lies over the touch. <see cref="HomePointer"/> finds it under the pointer through
/// its collider, taps it and gives it its hover look.
/// </summary>
public sealed class InteractObj : Component
{
    public string event_name = "";
    public string key = "";
    public string param = "";

    /// <summary>Shown while the pointer rests on the object (a glow behind it, say); may be null.</summary>
    public Entity? hoverLook;

    /// <summary>How much larger the object draws while hovered.</summary>
    public float hoverScale = 1.06f;

    public bool IsHovered { get; private set; }

    private System.Numerics.Vector2 _restScale = System.Numerics.Vector2.One;

    protected override void OnCreate() => _restScale = Transform.LocalScale;

    protected override void OnEnable() => hoverLook?.SetActive(IsHovered);

    protected override void OnDisable() => SetHovered(false);

    /// <summary>A tap at a canvas point; controls over the point take it instead.</summary>
    public void OnTapped(System.Numerics.Vector2 canvasPoint)
    {
        if (UiSystem.Of(World).IsPointerOverUi(canvasPoint))
        {
            return;
        }
        EventUtil.DispatchEvent(event_name, key, param);
    }

    public void SetHovered(bool hovered)
    {
        IsHovered = hovered;
        hoverLook?.SetActive(hovered);
        Transform.LocalScale = hovered ? _restScale * hoverScale : _restScale;
    }
}
