/*
 * Starts the real game on a copy of its assets with one hopelessly nested SVG added, and checks
 * the exit code and the printed text. The copy keeps the shared assets folder unchanged for other
 * tests.
 */
using Barricade.Core;

namespace Barricade.Window.Tests;

/// <summary>A damaged art file stops the real game with one line naming it and status 1, no stack trace.</summary>
public sealed class DamagedArtTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-badart-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XvfbFact]
    public void An_svg_nested_twenty_thousand_deep_is_named_not_a_stack_overflow()
    {
        var assets = Path.Combine(_temp.FullName, "assets");
        FolderCopy.Copy(AssetsFolder.Locate(), assets);
        File.WriteAllText(Path.Combine(assets, "art", "deep.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'>" + string.Concat(Enumerable.Repeat("<g>", 20000))
            + string.Concat(Enumerable.Repeat("</g>", 20000)) + "</svg>");

        // The environment variable points the game at the changed copy instead of its usual
        // assets.
        var (exit, output) = Executable.RunUnderXvfb(
            ["--screenshot", Path.Combine(_temp.FullName, "x.png"), "--frames", "2", "--data-dir", Path.Combine(_temp.FullName, "data")],
            new Dictionary<string, string> { [AssetsFolder.EnvironmentVariable] = assets });

        // A stack overflow would kill the process with a different code, so 1 shows a controlled
        // stop.
        Assert.True(exit == 1, $"exit code {exit}:\n{output}");
        Assert.Contains("barricade: art file 'art/deep.svg' nests elements more than 64 deep", output);
        // Lines of a .NET stack trace begin with this indented word.
        Assert.DoesNotContain("   at ", output);
    }
}
