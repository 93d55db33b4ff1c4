using System.Numerics;

namespace Barricade.Engine.Core;

/// <summary>
/// What the player did, captured once at the start of a step. The mouse stands in for the single
/// touch. Positions are in window pixels; the host converts to world or canvas coordinates.
/// A press reaches exactly one step even when several steps run per drawn frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<int> _keysPressed = new();
    private readonly HashSet<int> _keysHeld = new();

    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down in this step.</summary>
    public bool PointerPressed { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>The pointer went up in this step.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The pointer in world units, filled by the host's camera (headless: the host's choice).</summary>
    public Vector2 PointerWorld { get; set; }

    /// <summary>False while the window has lost the keyboard focus (always true headless).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>The pointer on the 1280×720 reference canvas.</summary>
    public Vector2 PointerCanvas { get; set; }

    public bool WasKeyPressed(int key) => _keysPressed.Contains(key);

    public bool IsKeyHeld(int key) => _keysHeld.Contains(key);

    /// <summary>Takes a press for the caller: components updated later in this step no longer see it.</summary>
    public bool ConsumeKey(int key) => _keysPressed.Remove(key);

    public void ClearFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        _keysPressed.Clear();
    }

    public void PressKey(int key)
    {
        _keysPressed.Add(key);
        _keysHeld.Add(key);
    }

    public void ReleaseKey(int key) => _keysHeld.Remove(key);
}
