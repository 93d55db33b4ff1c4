using System.Numerics;

namespace Barricade.Engine.Core;

/// <summary>
/// What the player did, captured once at the start of a step. The mouse stands in for the single
/// touch. Positions are in window pixels; the host converts to world or canvas coordinates.
/// A press reaches exactly one step even when several steps run per drawn frame. Keys and pad
/// buttons are read through <see cref="InputAction"/>s and the player's <see cref="Bindings"/>;
/// the raw codes stay for the screen that binds them.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<int> _keysPressed = new();
    private readonly HashSet<int> _keysHeld = new();
    private readonly HashSet<int> _padPressed = new();
    private readonly HashSet<int> _padHeld = new();
    private Vector2 _pointerCanvas;
    private bool _pointerPressed;

    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down in this step.</summary>
    public bool PointerPressed
    {
        get => _pointerPressed;
        set
        {
            _pointerPressed = value;
            if (value)
            {
                MouseUsed();
            }
        }
    }

    /// <summary>The pointer moved or went down in this step: the mouse is in use, and the focus ring steps aside.</summary>
    public bool PointerMoved { get; private set; }

    public bool PointerHeld { get; set; }

    /// <summary>The pointer went up in this step.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The pointer in world units, filled by the host's camera (headless: the host's choice).</summary>
    public Vector2 PointerWorld { get; set; }

    /// <summary>False while the window has lost the keyboard focus (always true headless).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>The pointer on the 1280×720 reference canvas.</summary>
    public Vector2 PointerCanvas
    {
        get => _pointerCanvas;
        set
        {
            if (value != _pointerCanvas)
            {
                _pointerCanvas = value;
                MouseUsed();
            }
        }
    }

    private void MouseUsed()
    {
        PointerMoved = true;
        LastDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>Which key and button ask for each action; shared by every step (the game puts the player's own here).</summary>
    public InputBindings Bindings { get; set; } = new();

    /// <summary>Whether a pad is plugged in (checked by the backend every frame, so a pad may come and go).</summary>
    public bool PadConnected { get; set; }

    /// <summary>The device of the latest press or pointer move (kept by the presses themselves); hints name its buttons.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardMouse;

    /// <summary>The right stick, x right and y down, each from −1 to 1 (dead zone left to the reader).</summary>
    public System.Numerics.Vector2 RightStick { get; set; }

    /// <summary>
    /// While true no action reads as pressed: a screen is waiting for a raw key or button (the
    /// controls page binding one), and no menu, pause or focus may take that press for itself.
    /// </summary>
    public bool ActionsHeld { get; set; }

    /// <summary>A key or pad button of the action went down in this step (and nobody took it yet).</summary>
    public bool WasPressed(InputAction action)
    {
        if (ActionsHeld)
        {
            return false;
        }
        var binding = Bindings[action];
        return binding.Key != Keys.None && _keysPressed.Contains(binding.Key)
            || binding.SecondKey != Keys.None && _keysPressed.Contains(binding.SecondKey)
            || binding.PadButton != PadButtons.None && _padPressed.Contains(binding.PadButton)
            || binding.SecondPadButton != PadButtons.None && _padPressed.Contains(binding.SecondPadButton);
    }

    /// <summary>Takes the action's press for the caller: components updated later in this step no longer see it.</summary>
    public bool Consume(InputAction action)
    {
        if (ActionsHeld)
        {
            return false;
        }
        var binding = Bindings[action];
        var taken = _keysPressed.Remove(binding.Key);
        taken |= binding.SecondKey != Keys.None && _keysPressed.Remove(binding.SecondKey);
        taken |= binding.PadButton != PadButtons.None && _padPressed.Remove(binding.PadButton);
        taken |= binding.SecondPadButton != PadButtons.None && _padPressed.Remove(binding.SecondPadButton);
        return taken;
    }

    public bool IsHeld(InputAction action)
    {
        var binding = Bindings[action];
        return binding.Key != Keys.None && _keysHeld.Contains(binding.Key)
            || binding.SecondKey != Keys.None && _keysHeld.Contains(binding.SecondKey)
            || binding.PadButton != PadButtons.None && _padHeld.Contains(binding.PadButton)
            || binding.SecondPadButton != PadButtons.None && _padHeld.Contains(binding.SecondPadButton);
    }

    /// <summary>Whether any key or pad button went down in this step (the controls page waits for one).</summary>
    public bool AnyPressed => _keysPressed.Count > 0 || _padPressed.Count > 0;

    /// <summary>The first key that went down in this step, or <see cref="Keys.None"/>.</summary>
    public int FirstKeyPressed()
    {
        foreach (var key in _keysPressed)
        {
            return key;
        }
        return Keys.None;
    }

    /// <summary>The first pad button that went down in this step, or <see cref="PadButtons.None"/>.</summary>
    public int FirstPadButtonPressed()
    {
        foreach (var button in _padPressed)
        {
            return button;
        }
        return PadButtons.None;
    }

    public bool ShiftHeld => _keysHeld.Contains(Keys.LeftShift) || _keysHeld.Contains(Keys.RightShift);

    public bool WasPadButtonPressed(int button) => _padPressed.Contains(button);

    public bool IsPadButtonHeld(int button) => _padHeld.Contains(button);

    public bool ConsumePadButton(int button) => _padPressed.Remove(button);

    public bool WasKeyPressed(int key) => _keysPressed.Contains(key);

    public bool IsKeyHeld(int key) => _keysHeld.Contains(key);

    /// <summary>Takes a press for the caller: components updated later in this step no longer see it.</summary>
    public bool ConsumeKey(int key) => _keysPressed.Remove(key);

    public void ClearFrame()
    {
        _pointerPressed = false;
        PointerMoved = false;
        PointerReleased = false;
        _keysPressed.Clear();
        _padPressed.Clear();
        PressesThisStep = 0;
    }

    /// <summary>Keys and pad buttons that went down in this step, taken or not (what a test run's trace reports).</summary>
    public int PressesThisStep { get; private set; }

    public void PressKey(int key)
    {
        PressesThisStep++;
        LastDevice = InputDevice.KeyboardMouse;
        _keysPressed.Add(key);
        _keysHeld.Add(key);
    }

    public void ReleaseKey(int key) => _keysHeld.Remove(key);

    public void PressPadButton(int button)
    {
        PressesThisStep++;
        LastDevice = InputDevice.Pad;
        _padPressed.Add(button);
        _padHeld.Add(button);
    }

    public void ReleasePadButton(int button) => _padHeld.Remove(button);

    /// <summary>A pad gone: nothing of it stays held.</summary>
    public void ReleaseAllPadButtons()
    {
        _padHeld.Clear();
        _padPressed.Clear();
        RightStick = System.Numerics.Vector2.Zero;
    }
}
