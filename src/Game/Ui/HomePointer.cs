using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// The pointer over the home scene's objects: the <see cref="InteractObj"/> under it (through its
/// collider on <see cref="layerMask"/>) gets its hover look, and a press and release on the same
/// object taps it. Controls over the pointer hide the objects beneath them.
/// </summary>
public sealed class HomePointer : Component
{
    public int layerMask;

    private InteractObj? _hovered;
    private InteractObj? _pressed;

    public InteractObj? Hovered => _hovered;

    protected override void OnUpdate()
    {
        var input = World.Input;
        var target = UiSystem.Of(World).IsPointerOverUi(input.PointerCanvas) ? null : ObjectAt(input.PointerWorld);
        if (!ReferenceEquals(target, _hovered))
        {
            _hovered?.SetHovered(false);
            _hovered = target;
            _hovered?.SetHovered(true);
        }
        if (input.PointerPressed)
        {
            _pressed = target;
        }
        if (input.PointerReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed is not null && ReferenceEquals(pressed, target))
            {
                pressed.OnTapped(input.PointerCanvas);
            }
        }
    }

    private InteractObj? ObjectAt(System.Numerics.Vector2 point)
    {
        var hit = World.Physics.OverlapPoint(point, layerMask);
        for (var node = hit?.Entity; node is not null; node = node.Parent)
        {
            if (node.GetComponent<InteractObj>() is { IsActiveAndEnabled: true } obj)
            {
                return obj;
            }
        }
        return null;
    }
}
