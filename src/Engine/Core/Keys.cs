namespace Barricade.Engine.Core;

/// <summary>Key codes of <see cref="InputState"/> (the window backend's numbering, which follows GLFW's).</summary>
public static class Keys
{
    public const int None = 0;
    public const int Space = 32;
    public const int Zero = 48;
    public const int One = 49;
    public const int Two = 50;
    public const int Three = 51;
    public const int Nine = 57;
    public const int A = 65;
    public const int F = 70;
    public const int P = 80;
    public const int Z = 90;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Tab = 258;
    public const int Backspace = 259;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int F1 = 290;
    public const int F11 = 300;
    public const int F12 = 301;
    public const int KeypadZero = 320;
    public const int KeypadNine = 329;
    public const int KeypadEnter = 335;
    public const int LeftShift = 340;
    public const int LeftControl = 341;
    public const int LeftAlt = 342;
    public const int RightShift = 344;
    public const int RightControl = 345;
    public const int RightAlt = 346;

    /// <summary>The name printed on the key ("Esc", "F11", "A", "↑"); "" for none.</summary>
    public static string Name(int key) => key switch
    {
        None => "",
        Space => "Space",
        >= Zero and <= Nine => ((char)key).ToString(),
        >= A and <= Z => ((char)key).ToString(),
        Escape => "Esc",
        Enter => "Enter",
        Tab => "Tab",
        Backspace => "Backspace",
        Right => "→",
        Left => "←",
        Down => "↓",
        Up => "↑",
        >= F1 and <= F12 => "F" + (key - F1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= KeypadZero and <= KeypadNine => "Num " + (key - KeypadZero).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeypadEnter => "Num Enter",
        LeftShift or RightShift => "Shift",
        LeftControl or RightControl => "Ctrl",
        LeftAlt or RightAlt => "Alt",
        _ => "#" + key.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Whether the player may bind this key. F12 is the backend's own screenshot key and the
    /// modifiers only change other keys (Shift+Tab goes back through the focus), so neither can be bound.
    /// </summary>
    public static bool IsBindable(int key) => key > None && key != F12 && key is not (LeftShift or RightShift or LeftControl or RightControl or LeftAlt or RightAlt);

    public static bool IsShift(int key) => key is LeftShift or RightShift;
}
