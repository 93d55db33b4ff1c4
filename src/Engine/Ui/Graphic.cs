using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// Something a canvas draws inside its entity's <see cref="RectTransform"/>. A raycast target
/// blocks the pointer: clicks stop at the topmost one and go to its nearest pointer handler.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;
    private bool _raycastTarget = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Set by a selectable's looks (hover, pressed, disabled); multiplied into <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget != value)
            {
                _raycastTarget = value;
                UiSystem.Changed(this);
            }
        }
    }

    public RectTransform RectTransform =>
        _rect ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException($"UI node '{Entity.Name}' has a {GetType().Name} but no RectTransform.");

    internal override void OnLiveChanged() => UiSystem.Changed(this);

    /// <summary>Colour times tint: what is drawn.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);
}
