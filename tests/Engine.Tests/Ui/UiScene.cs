/*
 * Builds a small UI world for tests and acts as its input source. Down and Up place the pointer,
 * raise a flag and step the world once; the step reads the flags through Capture, which then
 * clears them. Tests can also set Pointer and step the world themselves to hover or drag.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Engine.Tests.Ui;

/// <summary>A world with one canvas and a scripted pointer on it.</summary>
internal sealed class UiScene : IDisposable, IInputSource
{
    private bool _press;
    private bool _release;
    private bool _held;

    public UiScene()
    {
        World.SetInputSource(this);
        Canvas = World.CreateEntity("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public World World { get; } = new(1);
    public Entity Canvas { get; }
    /// <summary>
    /// Starts outside the canvas, so nothing is hovered until a test moves it.
    /// </summary>
    public Vector2 Pointer { get; set; } = new(-10f, -10f);

    /// <summary>
    /// Zero anchors and pivot make x and y the top-left corner relative to the parent, which is the
    /// canvas unless one is given.
    /// </summary>
    public Entity Node(string name, float x, float y, float width, float height, Entity? parent = null)
    {
        var node = World.CreateEntity(name, parent ?? Canvas);
        node.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Offset = new(x, y), Size = new(width, height) });
        return node;
    }

    public Button Button(string name, float x, float y, float width, float height, List<string> clicks, Entity? parent = null)
    {
        var node = Node(name, x, y, width, height, parent);
        node.Add(new Image());
        var button = node.Add(new Button());
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Down(Vector2 at)
    {
        Pointer = at;
        _press = true;
        World.Step();
    }

    public void Up(Vector2 at)
    {
        Pointer = at;
        _release = true;
        World.Step();
    }

    public void Click(Vector2 at)
    {
        Down(at);
        Up(at);
    }

    public void Capture(InputState state)
    {
        state.ClearFrame();
        state.PointerCanvas = Pointer;
        state.PointerPressed = _press;
        state.PointerReleased = _release;
        // Held lasts from a press until a release, across any steps between them; a release in the
        // same frame wins.
        _held = (_held || _press) && !_release;
        state.PointerHeld = _held;
        // Clearing here makes a press or release last for exactly one capture.
        _press = _release = false;
    }

    public void Dispose() => World.Dispose();
}
