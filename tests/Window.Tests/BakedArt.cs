namespace Barricade.Window.Tests;

/// <summary>
/// The art a first start bakes, baked once per test run and copied into each new data folder a
/// window run names, so a run spends its time on what it tests rather than on baking every sprite
/// again. The cache checks each file against its SVG and scale, so art a test changed, or another
/// window size, is baked anew all the same.
/// </summary>
internal static class BakedArt
{
    private static readonly Lazy<string> Seed = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Copies the baked art into the data folder the arguments name with --data-dir, unless it has a cache already.</summary>
    public static void Into(IReadOnlyList<string> arguments)
    {
        var at = arguments.ToList().IndexOf("--data-dir");
        if (at < 0 || at + 1 >= arguments.Count)
        {
            return;
        }
        var cache = Path.Combine(arguments[at + 1], "cache");
        if (!Directory.Exists(cache))
        {
            FolderCopy.Copy(Seed.Value, Path.Combine(cache, "art"));
        }
    }

    private static string Bake()
    {
        var folder = Directory.CreateTempSubdirectory("barricade-baked-art-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        var data = Path.Combine(folder, "data");
        var (exit, output) = Executable.RunUnderXvfb(["--frames", "1", "--data-dir", data], freshArt: true);
        Assert.True(exit == 0, $"the start that bakes the art failed with exit code {exit}:\n{output}");
        return Path.Combine(data, "cache", "art");
    }
}
