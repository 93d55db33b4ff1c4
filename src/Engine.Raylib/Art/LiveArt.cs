using System.Diagnostics;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;
using Barricade.Engine.Raylib.Text;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// The sprite atlas the window draws from, baked at the window's own scale: when the window
/// grows past it (full screen on a larger monitor, a drag of the corner) the art is baked again
/// in the background, mostly from the disk cache, and swapped in between two frames.
/// </summary>
internal sealed class LiveArt(string assetsRoot, string? cacheFolder, float? fixedScale, GlyphAtlas glyphs, ServiceRegistry services) : IDisposable
{
    // Above this the pages outgrow what a 1440p window shows sharply anyway.
    private const float MaxScale = 2f;
    private ArtLoader? _pending;
    private float _pendingScale;
    private Stopwatch? _pendingClock;
    private bool _gaveUp;

    public SpriteAtlas? Atlas { get; private set; }

    public float Scale { get; private set; }

    /// <summary>Pixels per art unit for a letterboxed picture this tall: art units are canvas pixels of the 1280×720 reference, rounded up to a quarter so the cache sees few scales.</summary>
    public static float ScaleFor(float viewportHeight) => Math.Clamp(MathF.Ceiling(viewportHeight / 720f * 4f - 0.01f) / 4f, 0.5f, MaxScale);

    public float ScaleForWindow(float viewportHeight) => fixedScale ?? ScaleFor(viewportHeight);

    public ArtLoader StartLoad(float scale)
    {
        var loader = new ArtLoader(assetsRoot, scale, Cache(scale));
        loader.Start();
        return loader;
    }

    /// <summary>Makes a finished load the atlas drawn from; the one it replaces is unloaded.</summary>
    public void Install(ArtLoader loader, float scale, Stopwatch clock)
    {
        var atlas = new SpriteAtlas(loader.Result());
        Log.Info("art", $"{loader.Total} sprites at scale {scale:0.00}: {loader.FromCache} from the cache, {loader.Total - loader.FromCache} baked, in {clock.ElapsedMilliseconds} ms");
        var old = Atlas;
        Atlas = atlas;
        Scale = scale;
        services.Register<ISpriteAtlas>(atlas);
        if (atlas.TextArea is { } area)
        {
            glyphs.HostOn(atlas.Page(area.Page), area.Area);
        }
        old?.Dispose();
        MemoryTrim.AfterBaking();
    }

    /// <summary>Called once a frame: starts a bake when the window outgrew the art, installs it when done.</summary>
    public void Follow(float viewportHeight)
    {
        if (_pending is { IsFinished: true } done)
        {
            _pending = null;
            try
            {
                Install(done, _pendingScale, _pendingClock!);
            }
            catch (ArtException e)
            {
                // The art on screen still draws; say why it stays soft.
                _gaveUp = true;
                Log.Error("art", $"the art could not be baked again for the larger window: {e.Message}");
            }
            return;
        }
        if (_pending is null && !_gaveUp && ScaleForWindow(viewportHeight) > Scale)
        {
            _pendingScale = ScaleForWindow(viewportHeight);
            _pendingClock = Stopwatch.StartNew();
            _pending = StartLoad(_pendingScale);
        }
    }

    public void Dispose()
    {
        Atlas?.Dispose();
        Atlas = null;
    }

    private ArtCache? Cache(float scale)
    {
        if (cacheFolder is null)
        {
            return null;
        }
        if (IsInside(cacheFolder, AppContext.BaseDirectory))
        {
            Log.Warn("art", $"'{cacheFolder}' is inside the install folder; baked art is not cached there");
            return null;
        }
        return new ArtCache(cacheFolder, scale);
    }

    /// <summary>True when <paramref name="folder"/> is the install folder or inside it, which may be read-only or shared.</summary>
    internal static bool IsInside(string folder, string installFolder)
    {
        var f = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var i = Path.TrimEndingDirectorySeparator(Path.GetFullPath(installFolder)) + Path.DirectorySeparatorChar;
        return f.StartsWith(i, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
    }
}
