using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Ui;

/// <summary>
/// The world's canvases and the pointer over them. Once per step it finds the topmost raycast
/// target under the pointer and tells the nearest pointer handler of enter, exit, down, drag, up
/// and click. It also lists the graphics in draw order for the window.
/// The draw list and the last hit test are kept until the UI changes (a graphic, a rectangle or a
/// canvas, or any entity changing parent), so a step whose pointer and UI stand still tests nothing.
/// </summary>
public sealed class UiSystem
{
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        // List.Sort is not stable, so canvases with equal SortOrder need the serial to keep a
        // fixed order.
        return bySort != 0 ? bySort : a.Entity.Serial.CompareTo(b.Entity.Serial);
    };

    private readonly List<Canvas> _canvases = new(4);
    private readonly List<Graphic> _drawList = new(128);
    private readonly List<Graphic> _graphicsBuffer = new(4);
    private readonly World _world;
    private long _lastProcessedStep = -1;
    private long _drawListVersion = -1;
    private long _drawListHierarchy = -1;
    private Vector2 _hitPoint;
    private long _hitVersion = -1;
    private long _hitHierarchy = -1;
    private Graphic? _hit;
    private IPointerHandler? _hovered;
    private IPointerHandler? _pressed;

    public static UiSystem Of(World world)
    {
        if (world.Services.TryGet<UiSystem>() is { } system)
        {
            return system;
        }
        system = new UiSystem(world);
        world.Services.Register(system);
        return system;
    }

    private UiSystem(World world) => _world = world;

    /// <summary>Something that the draw list or a hit test depends on has changed on this component's canvas.</summary>
    internal static void Changed(Component component)
    {
        if (component.Entity?.World is { } world)
        {
            world.UiVersion++;
        }
    }

    /// <summary>The handler the pointer went down on, until it goes up.</summary>
    public IPointerHandler? PressedHandler => _pressed;

    public IPointerHandler? HoveredHandler => _hovered;

    internal void AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        _world.UiVersion++;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _world.UiVersion++;
    }

    /// <summary>Whether a pointer-blocking element lies under this canvas point.</summary>
    public bool IsPointerOverUi(float x, float y) => RaycastTop(new Vector2(x, y)) is not null;

    public bool IsPointerOverUi(Vector2 canvasPoint) => RaycastTop(canvasPoint) is not null;

    /// <summary>The topmost active raycast target under the point, or null.</summary>
    public Graphic? RaycastTop(Vector2 canvasPoint)
    {
        var list = CurrentDrawList();
        if (_hitVersion == _world.UiVersion && _hitHierarchy == _world.HierarchyVersion && _hitPoint == canvasPoint)
        {
            return _hit;
        }
        _hitVersion = _world.UiVersion;
        _hitHierarchy = _world.HierarchyVersion;
        _hitPoint = canvasPoint;
        _hit = FindTop(list, canvasPoint);
        return _hit;
    }

    /// <summary>The topmost raycast target under any point, without touching the pointer's cached hit.</summary>
    internal Graphic? TopAt(Vector2 canvasPoint) => FindTop(CurrentDrawList(), canvasPoint);

    /// <summary>The pointer handler a click at the point would reach, or null.</summary>
    internal IPointerHandler? HandlerAt(Vector2 canvasPoint) => TopAt(canvasPoint) is { } top ? HandlerOf(top.Entity) : null;

    private static Graphic? FindTop(List<Graphic> list, Vector2 canvasPoint)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var graphic = list[i];
            if (graphic.RaycastTarget && graphic.RectTransform.Rect.Contains(canvasPoint))
            {
                return graphic;
            }
        }
        return null;
    }

    /// <summary>Every live graphic, back to front. Read it, don't keep it.</summary>
    public IReadOnlyList<Graphic> DrawList() => CurrentDrawList();

    private List<Graphic> CurrentDrawList()
    {
        if (_drawListVersion == _world.UiVersion && _drawListHierarchy == _world.HierarchyVersion)
        {
            return _drawList;
        }
        _drawListVersion = _world.UiVersion;
        _drawListHierarchy = _world.HierarchyVersion;
        _drawList.Clear();
        _canvases.Sort(CanvasOrder);
        for (var i = 0; i < _canvases.Count; i++)
        {
            Collect(_canvases[i].Entity);
        }
        return _drawList;
    }

    internal void ProcessInput(InputState input, long step)
    {
        // A repeated call within one step does nothing, so a press or release is not delivered
        // twice.
        if (step == _lastProcessedStep)
        {
            return;
        }
        _lastProcessedStep = step;
        var point = input.PointerCanvas;
        var hit = RaycastTop(point);
        var handler = hit is null ? null : HandlerOf(hit.Entity);
        if (!ReferenceEquals(handler, _hovered))
        {
            // The old handler hears its exit before the new one is entered. Moving between two
            // children of one button finds the same handler and sends neither.
            _hovered?.OnPointerExit();
            _hovered = handler;
            _hovered?.OnPointerEnter();
        }
        if (input.PointerPressed)
        {
            // A press over empty space stores null, so later drags and the release reach nobody.
            _pressed = handler;
            _pressed?.OnPointerDown(point);
        }
        else if (input.PointerHeld && _pressed is not null)
        {
            // Drags go to the handler that was pressed, even when the pointer has left it; this
            // keeps a slider following.
            _pressed.OnDrag(point);
        }
        if (input.PointerReleased && _pressed is not null)
        {
            // Cleared before the callbacks, so PressedHandler is already null while they run. A
            // press and release in the same step still give down, up and click.
            var pressed = _pressed;
            _pressed = null;
            pressed.OnPointerUp();
            // A click needs the release over the handler that was pressed; sliding off before
            // letting go cancels it.
            if (ReferenceEquals(pressed, handler))
            {
                pressed.OnPointerClick();
            }
        }
        // A handler switched off, perhaps by its own click, is forgotten without an up or exit
        // event. Selectable resets its own flags in OnDisable.
        if (_pressed is Component { IsActiveAndEnabled: false })
        {
            _pressed = null;
        }
        if (_hovered is Component { IsActiveAndEnabled: false })
        {
            _hovered = null;
        }
    }

    /// <summary>
    /// Adds an entity's graphics before its children's, so children lie over their parent and later
    /// siblings over earlier ones. An inactive entity drops its whole subtree.
    /// </summary>
    private void Collect(Entity entity)
    {
        if (!entity.ActiveInHierarchy)
        {
            return;
        }
        // The shared buffer is read to its end before the recursion below refills it.
        entity.GetComponents(_graphicsBuffer);
        for (var i = 0; i < _graphicsBuffer.Count; i++)
        {
            if (_graphicsBuffer[i].IsActiveAndEnabled)
            {
                _drawList.Add(_graphicsBuffer[i]);
            }
        }
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].Entity);
        }
    }

    internal static IPointerHandler? HandlerOf(Entity entity)
    {
        for (var node = entity; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }
        return null;
    }
}
