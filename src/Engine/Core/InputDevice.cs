namespace Barricade.Engine.Core;

/// <summary>What the player touched last: the hints on screen name that device's buttons.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Pad,
}
