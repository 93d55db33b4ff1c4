using System.Collections.Concurrent;

namespace Barricade.Window.Tests;

/// <summary>
/// The home street of day 4 (three days played: the cowboy has joined and no castle dialogue covers
/// the street), played once per test run, and its screenshots, each drawn once and shared by every
/// test that looks at it. Each run gets a copy of the save, so runs started together never share a folder.
/// </summary>
internal sealed class HomeStreet
{
    private static readonly Lazy<HomeStreet> Played = new(Play, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly ConcurrentDictionary<string, Lazy<PngImage>> _shots = new(StringComparer.Ordinal);
    private int _copies;

    private HomeStreet(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public static HomeStreet Get() => Played.Value;

    /// <summary>A fresh copy of the day-4 save, for one run.</summary>
    public string CopyOfSave()
    {
        var copy = Path.Combine(Folder, "run" + Interlocked.Increment(ref _copies));
        FolderCopy.Copy(Path.Combine(Folder, "data"), copy);
        return copy;
    }

    /// <summary>The street after 100 frames, with the home panel of the given "--menu" key open at start, or none.</summary>
    public PngImage Shot(string? menu) => _shots.GetOrAdd(menu ?? "", key => new Lazy<PngImage>(() => Draw(key), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private PngImage Draw(string menu)
    {
        var path = Path.Combine(Folder, (menu.Length == 0 ? "home" : menu.Replace(':', '_')) + ".png");
        string[] panel = menu.Length == 0 ? [] : ["--menu", menu];
        var (exit, output) = Executable.RunUnderXvfb(["--scene", "HomeScene", "--screenshot", path, "--frames", "100", "--data-dir", CopyOfSave(), .. panel]);
        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        return PngImage.Read(path);
    }

    private static HomeStreet Play()
    {
        var folder = Directory.CreateTempSubdirectory("barricade-home-street-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        Executable.PlayDays(Path.Combine(folder, "data"), 3);
        return new HomeStreet(folder);
    }
}
