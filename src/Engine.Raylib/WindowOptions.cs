namespace Barricade.Engine.Raylib;

/// <summary>How the window host runs: the assets folder, and for tests a screenshot after a number of frames.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Barricade";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public required string AssetsRoot { get; init; }

    /// <summary>Art is baked at this many pixels per SVG unit; 1.5 keeps a 1080p window sharp.</summary>
    public float ArtScale { get; init; } = 1.5f;

    /// <summary>Written after the last of <see cref="Frames"/> frames.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draws this many frames, one step each (so N frames show N steps on any machine), then closes; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Prints the frame-time percentiles, the step and draw shares and the texture switches at exit, and logs them.</summary>
    public bool FrameStats { get; init; }
}
