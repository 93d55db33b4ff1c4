using System.Numerics;

namespace Barricade.Engine.Core;

/// <summary>The window backend's pads as <see cref="PadPoller"/> reads them (a fake one in tests).</summary>
public interface IPadDevice
{
    bool IsAvailable(int pad);

    bool IsButtonDown(int pad, int button);

    /// <summary>The left (false) or right (true) stick, x right and y down, each from −1 to 1.</summary>
    Vector2 Stick(int pad, bool right);

    string Name(int pad);
}
