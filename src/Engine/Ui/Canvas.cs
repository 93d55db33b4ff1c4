using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// The root of a UI tree: a 1280×720 reference area that the window scales to its picture. Its
/// children are drawn over the world in hierarchy order (later siblings on top); canvases with a
/// higher <see cref="SortOrder"/> are drawn above lower ones.
/// The engine's step has no UI phase, so the canvas's own <see cref="OnUpdate"/> runs the UI
/// input and then the keyboard and pad focus (once per step for all canvases) from <see cref="World.Input"/>; components updated
/// before it in the same step see the previous step's hover and press state.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder != value)
            {
                _sortOrder = value;
                UiSystem.Changed(this);
            }
        }
    }

    private int _sortOrder;

    public Rect Area => new(0f, 0f, Viewport.CanvasWidth, Viewport.CanvasHeight);

    internal override void OnAttached() => UiSystem.Changed(this);

    protected internal override void OnEnable() => UiSystem.Of(World).AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.Of(World).RemoveCanvas(this);

    protected internal override void OnUpdate()
    {
        UiSystem.Of(World).ProcessInput(World.Input, World.Time.FrameCount);
        FocusNavigator.Of(World).Process(World.Input, World.Time.FrameCount);
    }
}
