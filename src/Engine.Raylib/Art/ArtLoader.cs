using System.Collections.Concurrent;
using Barricade.Engine.Logging;

namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// Bakes every SVG under the art folder on worker threads while the window draws the loading
/// bar, taking what it can from the disk cache. The sprite path of "assets/art/zombie/head.svg"
/// is "art/zombie/head.svg". A streaming loader reads every sprite's size first (from the SVG's
/// root, no rasterising), so the atlas can be laid out before any pixel exists, then hands the
/// sprites over one by one (<see cref="TryTake"/>) and stays at most a few megabytes
/// (<see cref="StreamAhead"/>) ahead of the window's uploads: the art is never all in memory beside its pages.
/// </summary>
internal sealed class ArtLoader
{
    /// <summary>How many bytes of loaded pixels the window's streaming loader may hold that it has not taken yet.</summary>
    public const long StreamAhead = 4L * 1024 * 1024;

    private readonly string[] _files;
    private readonly string _assetsRoot;
    private readonly float _scale;
    private readonly ArtCache? _cache;
    private readonly bool _streaming;
    private readonly long _streamAhead;
    private readonly BakedSprite?[] _baked;
    private readonly string?[] _cacheFiles;
    private readonly ConcurrentQueue<BakedSprite> _ready = new();
    private readonly object _room = new();
    private long _pendingBytes;
    private BakedSprite[]? _sizes;
    private volatile bool _cancelled;
    private int _done;
    private int _fromCache;
    private Task? _task;

    /// <param name="assetsRoot">The folder holding art/.</param>
    /// <param name="scale">Pixels per art unit.</param>
    /// <param name="cache">The disk cache, or null to bake everything.</param>
    /// <param name="streamAhead">0 keeps every sprite for <see cref="Result"/>; more streams them, holding at most this many untaken bytes (one sprite always).</param>
    public ArtLoader(string assetsRoot, float scale, ArtCache? cache, long streamAhead = 0)
    {
        _assetsRoot = assetsRoot;
        _scale = scale;
        _cache = cache;
        _streaming = streamAhead > 0;
        _streamAhead = streamAhead;
        var artFolder = Path.Combine(assetsRoot, "art");
        _files = Directory.Exists(artFolder)
            ? Directory.GetFiles(artFolder, "*.svg", SearchOption.AllDirectories)
            : [];
        Array.Sort(_files, StringComparer.Ordinal);
        _baked = new BakedSprite?[_files.Length];
        _cacheFiles = new string?[_files.Length];
    }

    public int Total => _files.Length;

    public int Done => Volatile.Read(ref _done);

    /// <summary>How many sprites came from the disk cache rather than Skia.</summary>
    public int FromCache => Volatile.Read(ref _fromCache);

    /// <summary>Every sprite loaded and, when streaming, taken.</summary>
    public bool IsFinished => _task is { IsCompleted: true } && _ready.IsEmpty;

    /// <summary>Streaming: every sprite's path and sizes with no pixels, once read; null before.</summary>
    public IReadOnlyList<BakedSprite>? Sizes => Volatile.Read(ref _sizes);

    public void Start() => _task = Task.Run(BakeAll);

    /// <summary>The baked sprites once finished (none when streaming: they were taken); rethrows the first bake error.</summary>
    public IReadOnlyList<BakedSprite> Result()
    {
        try
        {
            _task!.GetAwaiter().GetResult();
        }
        catch (AggregateException e) when (e.Flatten().InnerExceptions.Count > 0)
        {
            // The first failing file is the one to name.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.Flatten().InnerExceptions[0]).Throw();
        }
        if (_streaming)
        {
            return [];
        }
        return _baked!;
    }

    /// <summary>Streaming: the next loaded sprite, if one is ready; taking it makes room for the workers.</summary>
    public bool TryTake(out BakedSprite sprite)
    {
        if (!_ready.TryDequeue(out sprite!))
        {
            return false;
        }
        lock (_room)
        {
            _pendingBytes -= sprite.Pixels.LongLength;
            Monitor.PulseAll(_room);
        }
        return true;
    }

    /// <summary>Streaming: waits up to <paramref name="timeout"/> for a sprite to arrive (or the load to end).</summary>
    public void WaitForSprite(TimeSpan timeout)
    {
        lock (_room)
        {
            if (_ready.IsEmpty && _task is { IsCompleted: false })
            {
                Monitor.Wait(_room, timeout);
            }
        }
    }

    /// <summary>Lets the workers stop: nothing more is loaded, and none waits for room that will never come.</summary>
    public void Cancel()
    {
        _cancelled = true;
        lock (_room)
        {
            Monitor.PulseAll(_room);
        }
    }

    private void BakeAll()
    {
        try
        {
            BakeAllFiles();
        }
        finally
        {
            Arrived();
        }
    }

    private void BakeAllFiles()
    {
        // A few workers bake nearly as fast as one per core, and every extra thread's Skia and
        // malloc arenas add to the window's peak memory on a first start.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        var svgs = new byte[_files.Length][];
        if (_streaming)
        {
            var sizes = new BakedSprite[_files.Length];
            Parallel.For(0, _files.Length, workers, i =>
            {
                svgs[i] = File.ReadAllBytes(_files[i]);
                var spritePath = SpritePath(i);
                var (width, height, artWidth, artHeight) = SvgBaker.Size(SvgBaker.TextOf(svgs[i]), spritePath, _scale);
                sizes[i] = new BakedSprite(spritePath, width, height, [], artWidth, artHeight);
            });
            Volatile.Write(ref _sizes, sizes);
            // Whoever waits for progress lays the page out now rather than at the first sprite.
            Arrived();
        }
        Parallel.For(0, _files.Length, workers, i =>
        {
            if (_cancelled)
            {
                return;
            }
            var expected = _sizes?[i];
            if (expected is not null && !WaitForRoom((long)expected.Width * expected.Height * 4))
            {
                return;
            }
            var sprite = Load(svgs[i] ?? File.ReadAllBytes(_files[i]), SpritePath(i), i, expected);
            svgs[i] = null!;
            if (expected is null)
            {
                _baked[i] = sprite;
            }
            else
            {
                _ready.Enqueue(sprite);
                Arrived();
            }
            Interlocked.Increment(ref _done);
        });
        if (_cache is not null && !_cancelled)
        {
            var used = new HashSet<string>(StringComparer.Ordinal);
            foreach (var file in _cacheFiles)
            {
                used.Add(file!);
            }
            _cache.Prune(used);
        }
    }

    private void Arrived()
    {
        lock (_room)
        {
            Monitor.PulseAll(_room);
        }
    }

    private string SpritePath(int index) => Path.GetRelativePath(_assetsRoot, _files[index]).Replace('\\', '/');

    /// <summary>Reserves room for a sprite of this many bytes; false when the load was cancelled meanwhile.</summary>
    private bool WaitForRoom(long bytes)
    {
        lock (_room)
        {
            // One sprite always fits, however large, so the load never stalls on it.
            while (!_cancelled && _pendingBytes > 0 && _pendingBytes + bytes > _streamAhead)
            {
                Monitor.Wait(_room);
            }
            _pendingBytes += bytes;
            return !_cancelled;
        }
    }

    private BakedSprite Load(byte[] bytes, string spritePath, int index, BakedSprite? expected)
    {
        if (_cache is null)
        {
            return SvgBaker.BakeText(SvgBaker.TextOf(bytes), spritePath, _scale);
        }
        var cacheFile = _cache.FileFor(bytes);
        _cacheFiles[index] = cacheFile;
        var sprite = _cache.LoadOrBake(cacheFile, bytes, spritePath, out var fromCache);
        if (fromCache && expected is not null && (sprite.Width != expected.Width || sprite.Height != expected.Height))
        {
            // A file of the cache's own naming and checksum, but not the size this SVG bakes to: rebaked.
            Log.Warn("art", $"the baked art file {cacheFile} is {sprite.Width}×{sprite.Height}, not the {expected.Width}×{expected.Height} {spritePath} bakes to; baking it again");
            sprite = SvgBaker.BakeText(SvgBaker.TextOf(bytes), spritePath, _scale);
            _cache.Store(cacheFile, sprite);
            return sprite;
        }
        if (fromCache)
        {
            Interlocked.Increment(ref _fromCache);
        }
        return sprite;
    }
}
