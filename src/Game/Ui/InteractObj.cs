using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A tappable object of the home screen: publishes its event with its key and parameter, unless
/// a control lies over the touch. <see cref="HomePointer"/> finds it under the pointer through
/// its collider, taps it and gives it its hover look. The keyboard and pad focus reaches it too:
/// focused, it shows the hover look, and Confirm taps it at its centre.
/// </summary>
public sealed class InteractObj : Component, IFocusTarget
{
    // The street is drawn through the default camera: the one the home screen's taps are read with.
    private static readonly Engine.Rendering.WorldCamera Camera = new();

    public string event_name = "";
    public string key = "";
    public string param = "";

    /// <summary>Shown while the pointer rests on the object (a glow behind it, say); may be null.</summary>
    public Entity? hoverLook;

    /// <summary>How much larger the object draws while hovered.</summary>
    public float hoverScale = 1.06f;

    public bool IsHovered { get; private set; }

    private bool _focused;

    private System.Numerics.Vector2 _restScale = System.Numerics.Vector2.One;

    protected override void OnCreate() => _restScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        hoverLook?.SetActive(IsHovered);
        FocusNavigator.Of(World).Register(this);
    }

    protected override void OnDisable()
    {
        FocusNavigator.Of(World).Unregister(this);
        _focused = false;
        SetHovered(false);
    }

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
        ShowLook();
    }

    private void ShowLook()
    {
        var look = IsHovered || _focused;
        hoverLook?.SetActive(look);
        Transform.LocalScale = look ? _restScale * hoverScale : _restScale;
    }

    bool IFocusTarget.TryGetFocusRect(out Engine.Rendering.Rect canvasRect)
    {
        canvasRect = default;
        if (!IsActiveAndEnabled || GetComponent<Engine.Physics.Collider>() is not { IsActiveAndEnabled: true } collider)
        {
            return false;
        }
        var (min, max) = collider.WorldBounds;
        canvasRect = Engine.Rendering.Rect.FromMinMax(Camera.WorldToCanvas(new System.Numerics.Vector2(min.X, max.Y)), Camera.WorldToCanvas(new System.Numerics.Vector2(max.X, min.Y)));
        return true;
    }

    void IFocusTarget.SetFocused(bool focused)
    {
        _focused = focused;
        ShowLook();
    }

    void IFocusTarget.Activate()
    {
        if (((IFocusTarget)this).TryGetFocusRect(out var rect))
        {
            OnTapped(rect.Center);
        }
    }

    bool IFocusTarget.Nudge(int direction) => false;
}
