/*
 * Drives a real World through its input interface, so UI tests can act as a player without a
 * window. The input methods only queue a press, release, key or pad button and then step the
 * world; Capture, which the world calls on its input source, copies the queue into the InputState
 * and empties it. Each queued action therefore lasts one step, while the held pointer and Shift
 * carry over between steps.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Engine.Tests.Ui;

/// <summary>A world with one canvas and a scripted pointer, keyboard and pad on it.</summary>
internal sealed class UiScene : IDisposable, IInputSource
{
    private bool _press;
    private bool _release;
    private bool _held;
    private readonly List<int> _keys = new();
    private readonly List<int> _pad = new();

    public UiScene()
    {
        World.SetInputSource(this);
        Canvas = World.CreateEntity("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public World World { get; } = new(1);
    public Entity Canvas { get; }
    /// <summary>
    /// The pointer starts outside the canvas, so it rests on no node until a test moves it.
    /// </summary>
    public Vector2 Pointer { get; set; } = new(-10f, -10f);

    public Entity Node(string name, float x, float y, float width, float height, Entity? parent = null)
    {
        var node = World.CreateEntity(name, parent ?? Canvas);
        // Zero anchors and pivot make x and y the offset of the node's corner from its parent's
        // corner, and the size is exactly what was passed in.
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

    /// <summary>Presses and releases keys together in one step (Shift and Tab, say), then runs it.</summary>
    public void Keys(params int[] keys)
    {
        _keys.AddRange(keys);
        World.Step();
    }

    private bool _shiftDown;

    /// <summary>Tab with Shift held down through the step.</summary>
    public void ShiftTab()
    {
        // The flag must be set before Keys, which runs the step and with it Capture. Shift then
        // stays down through that step and is released by the next Capture.
        _shiftDown = true;
        Keys(Engine.Core.Keys.LeftShift, Engine.Core.Keys.Tab);
        _shiftDown = false;
    }

    public void Pad(int button)
    {
        _pad.Add(button);
        World.Step();
    }

    public void Capture(InputState state)
    {
        state.ClearFrame();
        foreach (var key in _keys)
        {
            state.PressKey(key);
        }
        // All keys are pressed before any is released, so keys given together overlap. Shift is
        // left out here because the check below decides when it goes up.
        foreach (var key in _keys)
        {
            if (!Engine.Core.Keys.IsShift(key))
            {
                state.ReleaseKey(key);
            }
        }
        if (!_shiftDown)
        {
            state.ReleaseKey(Engine.Core.Keys.LeftShift);
        }
        _keys.Clear();
        foreach (var button in _pad)
        {
            state.PressPadButton(button);
            state.ReleasePadButton(button);
        }
        _pad.Clear();
        state.PointerCanvas = Pointer;
        state.PointerPressed = _press;
        state.PointerReleased = _release;
        // Down sets this and it stays true over plain steps until Up. A press and a release in the
        // same step leave it false.
        _held = (_held || _press) && !_release;
        state.PointerHeld = _held;
        // Press and release are edges, so they are cleared once reported; otherwise the next step
        // would see a second click.
        _press = _release = false;
    }

    public void Dispose() => World.Dispose();
}
