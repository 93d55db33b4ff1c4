namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// Bakes every SVG under the art folder on worker threads while the window draws the loading
/// bar. The sprite path of "assets/art/zombie/head.svg" is "art/zombie/head.svg".
/// </summary>
internal sealed class ArtLoader
{
    private readonly string[] _files;
    private readonly string _assetsRoot;
    private readonly float _scale;
    private readonly BakedSprite?[] _baked;
    private int _done;
    private Task? _task;

    public ArtLoader(string assetsRoot, float scale)
    {
        _assetsRoot = assetsRoot;
        _scale = scale;
        var artFolder = Path.Combine(assetsRoot, "art");
        _files = Directory.Exists(artFolder)
            ? Directory.GetFiles(artFolder, "*.svg", SearchOption.AllDirectories)
            : [];
        Array.Sort(_files, StringComparer.Ordinal);
        _baked = new BakedSprite?[_files.Length];
    }

    public int Total => _files.Length;

    public int Done => Volatile.Read(ref _done);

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
        Parallel.For(0, _files.Length, i =>
        {
            var spritePath = Path.GetRelativePath(_assetsRoot, _files[i]).Replace('\\', '/');
            _baked[i] = SvgBaker.Bake(_files[i], spritePath, _scale);
            Interlocked.Increment(ref _done);
        });
    }
}
