namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// Bakes every SVG under the art folder on worker threads while the window draws the loading
/// bar, taking what it can from the disk cache. The sprite path of "assets/art/zombie/head.svg"
/// is "art/zombie/head.svg".
/// </summary>
internal sealed class ArtLoader
{
    private readonly string[] _files;
    private readonly string _assetsRoot;
    private readonly float _scale;
    private readonly ArtCache? _cache;
    private readonly BakedSprite?[] _baked;
    private readonly string?[] _cacheFiles;
    private int _done;
    private int _fromCache;
    private Task? _task;

    public ArtLoader(string assetsRoot, float scale, ArtCache? cache)
    {
        _assetsRoot = assetsRoot;
        _scale = scale;
        _cache = cache;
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

    public bool IsFinished => _task is { IsCompleted: true };

    public void Start() => _task = Task.Run(BakeAll);

    /// <summary>The baked sprites once finished; rethrows the first bake error.</summary>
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
        return _baked!;
    }

    private void BakeAll()
    {
        // A few workers bake nearly as fast as one per core, and every extra thread's Skia and
        // malloc arenas add to the window's peak memory on a first start.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.For(0, _files.Length, workers, i =>
        {
            var spritePath = Path.GetRelativePath(_assetsRoot, _files[i]).Replace('\\', '/');
            _baked[i] = Load(_files[i], spritePath, i);
            Interlocked.Increment(ref _done);
        });
        if (_cache is not null)
        {
            var used = new HashSet<string>(StringComparer.Ordinal);
            foreach (var file in _cacheFiles)
            {
                used.Add(file!);
            }
            _cache.Prune(used);
        }
    }

    private BakedSprite Load(string file, string spritePath, int index)
    {
        if (_cache is null)
        {
            return SvgBaker.Bake(file, spritePath, _scale);
        }
        var bytes = File.ReadAllBytes(file);
        var cacheFile = _cache.FileFor(bytes);
        _cacheFiles[index] = cacheFile;
        var sprite = _cache.LoadOrBake(cacheFile, bytes, spritePath, out var fromCache);
        if (fromCache)
        {
            Interlocked.Increment(ref _fromCache);
        }
        return sprite;
    }
}
