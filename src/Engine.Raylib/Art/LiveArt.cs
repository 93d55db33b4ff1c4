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
internal sealed class LiveArt(string assetsRoot, string? cacheFolder, float? fixedScale, int textureLimit, GlyphAtlas glyphs, ServiceRegistry services) : IDisposable
{
    // Above this the pages outgrow what a 1440p window shows sharply anyway.
    private const float MaxScale = 2f;
    // A rebake for a larger window fills its pages a little each frame, so no frame waits for all of it.
    private static readonly TimeSpan FrameUploadBudget = TimeSpan.FromMilliseconds(3);
    private ArtLoader? _pending;
    private SpriteAtlas? _building;
    private long _filledSinceCollect;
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
        var loader = new ArtLoader(assetsRoot, scale, Cache(scale), ArtLoader.StreamAhead);
        loader.Start();
        return loader;
    }

    /// <summary>
    /// Moves what the loader has ready onto the pages of the atlas it fills (laid out as soon as the
    /// sizes are known), for at most <paramref name="budget"/>; true once every sprite is on them.
    /// A failed load rethrows its error here.
    /// </summary>
    public bool Feed(ArtLoader loader, TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (true)
        {
            if (_building is null && loader.Sizes is { } sizes)
            {
                _building = new SpriteAtlas(sizes, textureLimit);
            }
            if (_building is not null && loader.TryTake(out var sprite))
            {
                _building.Fill(sprite);
                _filledSinceCollect += sprite.Pixels.LongLength;
                if (_filledSinceCollect >= ArtLoader.StreamAhead)
                {
                    // The uploaded sprites' arrays are garbage now; collected before the next few
                    // megabytes arrive, their room is reused instead of the heap growing by the whole art.
                    _filledSinceCollect = 0;
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
                }
            }
            else if (loader.IsFinished)
            {
                loader.Result();
                return true;
            }
            else if (Stopwatch.GetElapsedTime(start) < budget)
            {
                loader.WaitForSprite(TimeSpan.FromMilliseconds(1));
            }
            if (Stopwatch.GetElapsedTime(start) >= budget)
            {
                return false;
            }
        }
    }

    /// <summary>Makes the atlas a finished load filled the one drawn from; the one it replaces is unloaded.</summary>
    public void Install(ArtLoader loader, float scale, Stopwatch clock)
    {
        var atlas = _building ?? new SpriteAtlas(loader.Result(), textureLimit);
        _building = null;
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

    /// <summary>Drops a load that will not be installed, and the pages it was filling.</summary>
    public void Abandon(ArtLoader loader)
    {
        loader.Cancel();
        _building?.Dispose();
        _building = null;
    }

    /// <summary>Called once a frame: starts a bake when the window outgrew the art, installs it when done.</summary>
    public void Follow(float viewportHeight)
    {
        if (_pending is { } pending)
        {
            try
            {
                if (!Feed(pending, FrameUploadBudget))
                {
                    return;
                }
                _pending = null;
                Install(pending, _pendingScale, _pendingClock!);
            }
            catch (ArtException e)
            {
                // The art on screen still draws; say why it stays soft.
                _pending = null;
                Abandon(pending);
                _gaveUp = true;
                Log.Error("art", $"the art could not be baked again for the larger window: {e.Message}");
            }
            return;
        }
        if (!_gaveUp && ScaleForWindow(viewportHeight) > Scale)
        {
            _pendingScale = ScaleForWindow(viewportHeight);
            _pendingClock = Stopwatch.StartNew();
            _pending = StartLoad(_pendingScale);
        }
    }

    public void Dispose()
    {
        if (_pending is { } pending)
        {
            Abandon(pending);
            _pending = null;
        }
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
