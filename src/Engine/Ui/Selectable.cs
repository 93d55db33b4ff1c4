using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Ui;

/// <summary>
/// The shared part of buttons, toggles and sliders: the interactable switch and the look of the
/// current state on the target graphic (by default the image on the same entity). A selectable
/// that is not interactable still blocks the pointer but reacts to nothing. The keyboard and pad
/// focus reaches every interactable one that a click could reach (<see cref="FocusNavigator"/>);
/// activating it goes through the pointer's own down, up and click.
/// </summary>
public abstract class Selectable : Component, IPointerHandler, IFocusTarget
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private string? _normalSprite;
    private bool _normalSpriteKnown;

    public Graphic? TargetGraphic { get; set; }

    /// <summary>
    /// False keeps the keyboard and pad focus off it: a control whose action has a key of its own
    /// (the battle's skill buttons), so that the arrows stay free for what they do there.
    /// </summary>
    public bool Focusable { get; set; } = true;

    private bool _focused;

    private SelectableLooks _looks = SelectableLooks.Default;

    /// <summary>Changing the looks shows the new look of the current state at once.</summary>
    public SelectableLooks Looks
    {
        get => _looks;
        set
        {
            _looks = value;
            ApplyLook();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }
            ApplyLook();
        }
    }

    public SelectableState State =>
        !_interactable ? SelectableState.Disabled
        : _pressed ? SelectableState.Pressed
        : _hovered || _focused ? SelectableState.Hover
        : SelectableState.Normal;

    protected bool IsPressed => _pressed;

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Image>();
        ApplyLook();
    }

    protected internal override void OnDisable()
    {
        _hovered = false;
        _focused = false;
        _pressed = false;
        ApplyLook();
    }

    void IPointerHandler.OnPointerEnter()
    {
        _hovered = true;
        ApplyLook();
    }

    void IPointerHandler.OnPointerExit()
    {
        _hovered = false;
        ApplyLook();
    }

    void IPointerHandler.OnPointerDown(Vector2 position)
    {
        if (!_interactable)
        {
            return;
        }
        _pressed = true;
        ApplyLook();
        PointerDown(position);
    }

    void IPointerHandler.OnDrag(Vector2 position)
    {
        if (_interactable && _pressed)
        {
            Drag(position);
        }
    }

    void IPointerHandler.OnPointerUp()
    {
        _pressed = false;
        ApplyLook();
    }

    void IPointerHandler.OnPointerClick()
    {
        if (_interactable)
        {
            Click();
        }
    }

    bool IFocusTarget.TryGetFocusRect(out Rendering.Rect canvasRect)
    {
        canvasRect = default;
        if (!IsActiveAndEnabled || !_interactable || !Focusable || GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        canvasRect = rect.Rect;
        return true;
    }

    void IFocusTarget.SetFocused(bool focused)
    {
        _focused = focused;
        ApplyLook();
    }

    void IFocusTarget.Activate() => Activate();

    bool IFocusTarget.Nudge(int direction) => Nudge(direction);

    /// <summary>The keyboard's or pad's confirm: a click at the centre, through the pointer's own path.</summary>
    protected virtual void Activate()
    {
        var handler = (IPointerHandler)this;
        var centre = GetComponent<RectTransform>()?.Rect.Center ?? Vector2.Zero;
        handler.OnPointerDown(centre);
        handler.OnPointerUp();
        handler.OnPointerClick();
    }

    protected virtual bool Nudge(int direction) => false;

    protected virtual void PointerDown(Vector2 position) { }

    protected virtual void Drag(Vector2 position) { }

    protected virtual void Click() { }

    /// <summary>Puts the current state's tint (and sprite) on the target graphic.</summary>
    protected void ApplyLook()
    {
        if (TargetGraphic is null)
        {
            return;
        }
        var state = State;
        TargetGraphic.Tint = state switch
        {
            SelectableState.Disabled => Looks.Disabled,
            SelectableState.Pressed => Looks.Pressed,
            SelectableState.Hover => Looks.Hover,
            _ => Looks.Normal,
        };
        if (TargetGraphic is Image image)
        {
            if (!_normalSpriteKnown)
            {
                _normalSprite = image.Sprite;
                _normalSpriteKnown = true;
            }
            image.Sprite = state switch
            {
                SelectableState.Disabled => Looks.DisabledSprite ?? _normalSprite,
                SelectableState.Pressed => Looks.PressedSprite ?? _normalSprite,
                SelectableState.Hover => Looks.HoverSprite ?? _normalSprite,
                _ => Looks.NormalSprite ?? _normalSprite,
            };
        }
    }
}
