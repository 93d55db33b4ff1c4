using Barricade.Engine.Core;

namespace Barricade.Engine.Raylib;

/// <summary>How the window host runs: the assets folder, and for tests a screenshot after a number of frames.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Barricade";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public required string AssetsRoot { get; init; }

    /// <summary>Art is baked at this many pixels per SVG unit; null bakes at the window's own scale (1 for 720p, 1.5 for 1080p), again when the window grows.</summary>
    public float? ArtScale { get; init; }

    /// <summary>The cache folder baked art is kept in between runs (under "art/"); null bakes every time.</summary>
    public string? ArtCacheFolder { get; init; }

    /// <summary>4× multisampling; null reads the "msaa" display setting (see <see cref="DisplaySettings"/>).</summary>
    public bool? Msaa { get; init; }

    /// <summary>An SVG drawn as the window's icon; none when null.</summary>
    public string? IconPath { get; init; }

    /// <summary>Written after the last of <see cref="Frames"/> frames.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draws this many frames, one step each (so N frames show N steps on any machine), then closes; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Assemblies whose code is compiled in the background behind the loading screen, so the first battle does not stop to compile it.</summary>
    public IReadOnlyList<System.Reflection.Assembly> WarmUpAssemblies { get; init; } = [];

    /// <summary>
    /// Keeps the loading screen up until that code is compiled (a start straight into a battle); else
    /// the first scene shows at once and the compiling goes on behind it, done long before a battle.
    /// </summary>
    public bool WaitForWarmUp { get; init; }

    /// <summary>
    /// Work for the game thread behind the loading screen, run once while the art bakes (filling the
    /// pools for the first battle); the world's scenes are not built yet.
    /// </summary>
    public Action<World>? WhileLoading { get; init; }

    /// <summary>Prints the frame-time percentiles, the step and draw shares and the texture switches at exit, and logs them.</summary>
    public bool FrameStats { get; init; }
}
