namespace Barricade.Engine.Core;

/// <summary>Key codes of <see cref="InputState"/> (the window backend's numbering, which follows GLFW's).</summary>
public static class Keys
{
    public const int Space = 32;
    public const int One = 49;
    public const int Two = 50;
    public const int Three = 51;
    public const int P = 80;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int KeypadEnter = 335;
    public const int F11 = 300;
}
