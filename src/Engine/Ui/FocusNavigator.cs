using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// The keyboard and pad focus: one control at a time that Confirm activates as a click would.
/// The focus set is every interactable, focusable selectable that a click at its centre would
/// reach (so a panel on top hides the screen under it, and a hidden or covered control is never
/// focused), plus the world objects registered here whose centre no control covers. The arrows,
/// the d-pad and the left stick move to the nearest target in their direction; Tab and Shift+Tab
/// go in reading order. A ring drawn around the focus shows on the first key or pad press and
/// steps aside when the mouse moves; while the mouse is in use the focus follows the control under it.
/// With nothing to focus (the battlefield), the directions and Confirm are left to whoever else
/// reads them.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How much a step sideways counts against a target, beside a step in the asked direction.</summary>
    private const float SIDEWAYS_WEIGHT = 2f;

    private readonly World _world;
    private readonly List<IFocusTarget> _registered = new(16);
    private readonly FocusSet _targets = new();
    private long _lastProcessedStep = -1;
    private long _builtUi = -1;
    private long _builtHierarchy = -1;
    private int _builtRegistry = -1;
    private int _registryVersion;
    private IFocusTarget? _focused;
    private bool _ringVisible;

    public static FocusNavigator Of(World world)
    {
        if (world.Services.TryGet<FocusNavigator>() is { } navigator)
        {
            return navigator;
        }
        navigator = new FocusNavigator(world);
        world.Services.Register(navigator);
        return navigator;
    }

    private FocusNavigator(World world) => _world = world;

    public IFocusTarget? Focused => _focused;

    /// <summary>Whether the ring is on screen (it is drawn around <see cref="RingRect"/>).</summary>
    public bool RingVisible => _ringVisible && _focused is not null;

    /// <summary>The focused target's rectangle on the canvas, as of the last step.</summary>
    public Rect RingRect { get; private set; }

    /// <summary>Whether anything on screen can take the focus now; when not, the directions belong to the field.</summary>
    public bool HasTargets
    {
        get
        {
            EnsureTargets();
            return _targets.Count > 0;
        }
    }

    /// <summary>The targets the focus can reach now, in reading order. Read it, don't keep it.</summary>
    public IReadOnlyList<IFocusTarget> Targets()
    {
        EnsureTargets();
        return _targets.Targets;
    }

    /// <summary>A world object a tap reaches joins the focus set while it is registered (from its enable to its disable).</summary>
    public void Register(IFocusTarget target)
    {
        if (!_registered.Contains(target))
        {
            _registered.Add(target);
            _registryVersion++;
        }
    }

    public void Unregister(IFocusTarget target)
    {
        if (_registered.Remove(target))
        {
            if (ReferenceEquals(_focused, target))
            {
                SetFocus(null);
            }
            _registryVersion++;
        }
    }

    /// <summary>Puts the focus on a target (a panel's first choice, say); the ring shows only if it already does.</summary>
    public void Focus(IFocusTarget? target) => SetFocus(target);

    /// <summary>One step's keys and pad: called by the canvases once per step, after the pointer.</summary>
    internal void Process(InputState input, long step)
    {
        if (step == _lastProcessedStep)
        {
            return;
        }
        _lastProcessedStep = step;
        if (input.PointerMoved)
        {
            FollowPointer();
        }
        EnsureTargets();
        var picked = false;
        if (_focused is null || IndexOf(_focused) < 0)
        {
            SetFocus(_targets.Count > 0 ? _targets[0] : null);
            picked = true;
        }
        if (_focused is null)
        {
            _ringVisible = false;
            return;
        }
        var direction = PressedDirection(input, out var action);
        if (direction != Vector2.Zero)
        {
            input.Consume(action);
            if (_ringVisible && !picked)
            {
                MoveFocus(direction);
            }
            ShowRing(true);
        }
        else if (input.WasPressed(InputAction.FocusNext) || input.WasPressed(InputAction.FocusPrevious))
        {
            var back = input.WasPressed(InputAction.FocusPrevious) || input.ShiftHeld;
            input.Consume(InputAction.FocusNext);
            input.Consume(InputAction.FocusPrevious);
            if (_ringVisible && !picked)
            {
                StepReading(back ? -1 : 1);
            }
            ShowRing(true);
        }
        else if (input.WasPressed(InputAction.Confirm))
        {
            // A focus picked in this very step (the control it was on has just gone) is shown, not
            // pressed: the press may be the one that closed the panel under it.
            if (!picked)
            {
                input.Consume(InputAction.Confirm);
                ShowRing(true);
                _focused.Activate();
            }
            else
            {
                ShowRing(true);
            }
        }
        if (_focused is not null && _focused.TryGetFocusRect(out var rect))
        {
            RingRect = rect;
        }
    }

    private void FollowPointer()
    {
        ShowRing(false);
        if (UiSystem.Of(_world).HoveredHandler is IFocusTarget hovered && IndexOf(hovered) >= 0)
        {
            SetFocus(hovered);
        }
    }

    private void ShowRing(bool visible)
    {
        if (_ringVisible == visible)
        {
            return;
        }
        _ringVisible = visible;
        _focused?.SetFocused(visible);
    }

    private void SetFocus(IFocusTarget? target)
    {
        if (ReferenceEquals(target, _focused))
        {
            return;
        }
        if (_ringVisible)
        {
            _focused?.SetFocused(false);
        }
        _focused = target;
        if (_ringVisible)
        {
            _focused?.SetFocused(true);
        }
        if (target is not null && target.TryGetFocusRect(out var rect))
        {
            RingRect = rect;
        }
    }

    private static Vector2 PressedDirection(InputState input, out InputAction action)
    {
        if (input.WasPressed(InputAction.MoveUp))
        {
            action = InputAction.MoveUp;
            return new Vector2(0f, -1f);
        }
        if (input.WasPressed(InputAction.MoveDown))
        {
            action = InputAction.MoveDown;
            return new Vector2(0f, 1f);
        }
        if (input.WasPressed(InputAction.MoveLeft))
        {
            action = InputAction.MoveLeft;
            return new Vector2(-1f, 0f);
        }
        if (input.WasPressed(InputAction.MoveRight))
        {
            action = InputAction.MoveRight;
            return new Vector2(1f, 0f);
        }
        action = default;
        return Vector2.Zero;
    }

    /// <summary>To the nearest target in the direction, a step sideways counting double; none there, the focus stays.</summary>
    private void MoveFocus(Vector2 direction)
    {
        if (direction.Y == 0f && _focused!.Nudge((int)direction.X))
        {
            return;
        }
        var from = _targets.RectAt(IndexOf(_focused!)).Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _targets.Count; i++)
        {
            if (ReferenceEquals(_targets[i], _focused))
            {
                continue;
            }
            var offset = _targets.RectAt(i).Center - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + SIDEWAYS_WEIGHT * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0)
        {
            SetFocus(_targets[best]);
        }
    }

    /// <summary>The next (or previous) target in reading order, round from the last to the first.</summary>
    private void StepReading(int by)
    {
        var at = IndexOf(_focused!);
        var next = ((at + by) % _targets.Count + _targets.Count) % _targets.Count;
        SetFocus(_targets[next]);
    }

    private int IndexOf(IFocusTarget target) => _targets.IndexOf(target);

    /// <summary>Rebuilds the focus set when the UI, the hierarchy or the registered objects have changed since the last build.</summary>
    private void EnsureTargets()
    {
        if (_builtUi == _world.UiVersion && _builtHierarchy == _world.HierarchyVersion && _builtRegistry == _registryVersion)
        {
            return;
        }
        _builtUi = _world.UiVersion;
        _builtHierarchy = _world.HierarchyVersion;
        _builtRegistry = _registryVersion;
        var ui = UiSystem.Of(_world);
        _targets.Clear();
        var graphics = ui.DrawList();
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (!graphic.RaycastTarget || UiSystem.HandlerOf(graphic.Entity) is not Selectable selectable || IndexOf(selectable) >= 0)
            {
                continue;
            }
            IFocusTarget target = selectable;
            if (target.TryGetFocusRect(out var rect) && ReferenceEquals(ui.HandlerAt(rect.Center), selectable))
            {
                _targets.Add(selectable, rect);
            }
        }
        for (var i = 0; i < _registered.Count; i++)
        {
            var target = _registered[i];
            if (target.TryGetFocusRect(out var rect) && ui.TopAt(rect.Center) is null)
            {
                _targets.Add(target, rect);
            }
        }
        _targets.SortReading();
    }
}
