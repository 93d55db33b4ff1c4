/*
 * Runs the real executable twice on one data folder and reads its output, its log and its art
 * cache. The first run has to come first, since it fills the cache that the second must draw on.
 */
namespace Barricade.Window.Tests;

/// <summary>The window's own figures and its start: frame stats printed and logged, baked art reused from the cache.</summary>
public sealed class FrameStatsWindowTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-window-stats-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XvfbFact]
    public void Frame_stats_are_printed_and_logged_and_a_second_start_takes_the_art_from_the_cache()
    {
        var data = Path.Combine(_temp.FullName, "data");
        // Asking for fresh art makes this run bake sprites, so the pattern below can demand a
        // baked count above zero.
        var (exit, first) = Executable.RunUnderXvfb(["--frames", "30", "--frame-stats", "--data-dir", data], freshArt: true);

        Assert.True(exit == 0, $"exit code {exit}:\n{first}");
        var line = first.Split('\n').FirstOrDefault(l => l.StartsWith("frame stats: 30 frames, p50 ", StringComparison.Ordinal));
        Assert.True(line is not null, first);
        Assert.Matches(@"p99 [0-9.]+ ms, max [0-9.]+ ms, step [0-9.]+ %, draw [0-9.]+ %, [0-9.]+ texture switches and [0-9]+ quads per frame, peak memory [0-9]+ MB", line);
        Assert.Contains(line.Trim(), File.ReadAllText(Path.Combine(data, "state", "barricade.log")));
        Assert.Matches(@"sprites at scale [0-9.]+: [0-9]+ from the cache, [1-9][0-9]* baked", first);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(data, "cache", "art"), "*.art", SearchOption.AllDirectories));

        var (again, second) = Executable.RunUnderXvfb(["--frames", "1", "--data-dir", data]);

        Assert.True(again == 0, $"exit code {again}:\n{second}");
        // The \1 repeats the first number, so the cache must supply the full count, as in "42
        // sprites at scale 1.5: 42 from the cache, 0 baked".
        Assert.Matches(@"([0-9]+) sprites at scale [0-9.]+: \1 from the cache, 0 baked", second);
        // This run leaves out --frame-stats, so the figures must stay unprinted.
        Assert.DoesNotContain("frame stats:", second);
    }
}
