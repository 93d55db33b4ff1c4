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

    /// <summary>An SVG drawn as the window's icon; none when null.</summary>
    public string? IconPath { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>With a screenshot: the frames (one step each) drawn before it is taken.</summary>
    public int ScreenshotFrames { get; init; } = 1;
}
