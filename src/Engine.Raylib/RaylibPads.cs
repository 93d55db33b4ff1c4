/*
 * Passes the pad poller's questions straight to raylib and keeps no state of its own, so each
 * answer is whatever raylib holds at the moment of the call.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Raylib_cs;

namespace Barricade.Engine.Raylib;

/// <summary>raylib's gamepads, in the numbering <see cref="PadButtons"/> follows.</summary>
internal sealed class RaylibPads : IPadDevice
{
    public bool IsAvailable(int pad) => Raylib_cs.Raylib.IsGamepadAvailable(pad);

    /// <summary>
    /// The cast is unchecked, so button numbers must already match raylib's GamepadButton values.
    /// </summary>
    public bool IsButtonDown(int pad, int button) => Raylib_cs.Raylib.IsGamepadButtonDown(pad, (GamepadButton)button);

    /// <summary>
    /// Raw axis values, with no dead zone applied here.
    /// </summary>
    public Vector2 Stick(int pad, bool right) => right
        ? new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY))
        : new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

    /// <summary>
    /// The underscore variant returns a managed string instead of raylib's native pointer.
    /// </summary>
    public string Name(int pad) => Raylib_cs.Raylib.GetGamepadName_(pad);
}
