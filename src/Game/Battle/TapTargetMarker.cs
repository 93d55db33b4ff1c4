using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Battle;

/// <summary>
/// The hover and pressed looks of the enemies the player can tap: a ring at the feet of the enemy
/// under the pointer, gold and tighter while the button is held on it. Nothing shows while the
/// pointer is over a control, where a tap would not reach the field. The keyboard's and pad's aim
/// (<see cref="AimCursor"/>) shows on the same ring while the mouse rests.
/// </summary>
public sealed class TapTargetMarker : Component
{
    public static readonly Color HoverColor = new(1f, 0.96f, 0.86f, 0.85f);
    public static readonly Color PressedColor = new(1f, 0.79f, 0.24f, 1f);

    public SpriteRenderer? ring;
    public int enemyMask;
    public AimCursor? aim;

    private float _width;

    public Entity? Hovered { get; private set; }

    protected override void OnStart() => _width = ring?.Width ?? 0f;

    protected override void OnUpdate()
    {
        var input = World.Input;
        var hit = UiSystem.Of(World).IsPointerOverUi(input.PointerCanvas) ? null : World.Physics.OverlapPoint(input.PointerWorld, enemyMask);
        Hovered = hit is null ? null : hit.AttachedRigidbody?.Entity ?? hit.Entity;
        if (ring is null)
        {
            return;
        }
        var marked = Hovered ?? aim?.AimedBody;
        var show = marked is not null;
        if (ring.Entity.ActiveSelf != show)
        {
            ring.Entity.SetActive(show);
        }
        if (!show)
        {
            return;
        }
        var pressed = Hovered is not null && input.PointerHeld;
        ring.Entity.Transform.Position = marked!.Transform.Position;
        ring.Color = pressed ? PressedColor : HoverColor;
        ring.Width = pressed ? _width * 0.82f : _width;
    }
}
