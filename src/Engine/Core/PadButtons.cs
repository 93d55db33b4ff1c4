namespace Barricade.Engine.Core;

/// <summary>
/// Pad button codes of <see cref="InputState"/>: the window backend's numbering (raylib's, on an
/// Xbox-style layout) for the real buttons, and codes of our own above it for a stick pushed
/// past its dead zone, so a stick reads like a d-pad wherever a direction is asked for.
/// </summary>
public static class PadButtons
{
    public const int None = 0;
    public const int DpadUp = 1;
    public const int DpadRight = 2;
    public const int DpadDown = 3;
    public const int DpadLeft = 4;
    public const int Y = 5;
    public const int B = 6;
    public const int A = 7;
    public const int X = 8;
    public const int LB = 9;
    public const int LT = 10;
    public const int RB = 11;
    public const int RT = 12;
    public const int Select = 13;
    public const int Guide = 14;
    public const int Start = 15;
    public const int LeftThumb = 16;
    public const int RightThumb = 17;

    /// <summary>The last real button; the backend polls 1 to this.</summary>
    public const int LastReal = 17;

    public const int LeftStickUp = 101;
    public const int LeftStickRight = 102;
    public const int LeftStickDown = 103;
    public const int LeftStickLeft = 104;
    public const int RightStickUp = 105;
    public const int RightStickRight = 106;
    public const int RightStickDown = 107;
    public const int RightStickLeft = 108;

    /// <summary>The short name printed on the pad ("A", "LB", "D-pad ↑"); "" for none.</summary>
    public static string Name(int button) => button switch
    {
        DpadUp => "D-pad ↑",
        DpadRight => "D-pad →",
        DpadDown => "D-pad ↓",
        DpadLeft => "D-pad ←",
        Y => "Y",
        B => "B",
        A => "A",
        X => "X",
        LB => "LB",
        LT => "LT",
        RB => "RB",
        RT => "RT",
        Select => "Back",
        Guide => "Guide",
        Start => "Start",
        LeftThumb => "L3",
        RightThumb => "R3",
        LeftStickUp => "L ↑",
        LeftStickRight => "L →",
        LeftStickDown => "L ↓",
        LeftStickLeft => "L ←",
        RightStickUp => "R ↑",
        RightStickRight => "R →",
        RightStickDown => "R ↓",
        RightStickLeft => "R ←",
        _ => "",
    };

    /// <summary>Whether the player may bind this code: a real button, not a stick direction.</summary>
    public static bool IsBindable(int button) => button is >= DpadUp and <= LastReal and not Guide;
}
