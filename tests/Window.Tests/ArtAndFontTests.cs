/*
 * Tests the baking of SVG art into pixels and the search for a Chinese font. Broken files are
 * written to a temporary folder and must raise an ArtException that names the file and the
 * problem, while the real files under the assets' art folder must bake at the expected size and
 * not come out blank. The font test searches that same kind of folder, left empty, and reads the
 * error's advice.
 */
using Barricade.Core;
using Barricade.Engine.Raylib.Art;
using Barricade.Engine.Raylib.Text;

namespace Barricade.Window.Tests;

/// <summary>Baking and font lookup run without a display: Skia alone.</summary>
public sealed class ArtAndFontTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own empty folder, which
    /// Dispose removes.
    /// </summary>
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-art-");

    public void Dispose() => _temp.Delete(recursive: true);

    /// <summary>
    /// These are well-formed XML, so only limits on depth and size can reject them. 1e400 is beyond
    /// the range of a double.
    /// </summary>
    public static TheoryData<string, string> AbsurdArt => new()
    {
        // Deep enough to overflow the renderer's stack, had it been handed over.
        { "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'>" + string.Concat(Enumerable.Repeat("<g>", 20000)) + string.Concat(Enumerable.Repeat("</g>", 20000)) + "</svg>", "nests elements more than 64 deep" },
        // Far too big to allocate.
        { "<svg xmlns='http://www.w3.org/2000/svg' width='1e8' height='1e8'/>", "size 100000000 × 100000000 is out of range" },
        { "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1e400 10'/>", "is out of range" },
    };

    [Theory]
    [MemberData(nameof(AbsurdArt))]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='5' height='5'></svg>", "not well-formed SVG (line 1")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'><rect width='5' height='5'/></svg>", "needs a positive width and height")]
    [InlineData("<html/>", "has <html> as its root")]
    public void A_broken_art_file_is_an_error_that_names_it(string svg, string problem)
    {
        var file = Path.Combine(_temp.FullName, "broken.svg");
        File.WriteAllText(file, svg);

        // The second argument is the name to report, apart from the path that is read; the message
        // must carry that name.
        var error = Assert.Throws<ArtException>(() => SvgBaker.Bake(file, "art/test/broken.svg", 1f));

        Assert.Contains("art/test/broken.svg", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Every_art_file_bakes_at_its_size_with_visible_pixels()
    {
        var assets = AssetsFolder.Locate();
        var files = Directory.GetFiles(Path.Combine(assets, "art"), "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var baked = SvgBaker.Bake(file, Path.GetRelativePath(assets, file), 1.5f);
            // Part pixels round up: art 33 wide at 1.5 is 49.5, so the bitmap is 50 wide.
            Assert.Equal((int)MathF.Ceiling(baked.ArtWidth * 1.5f), baked.Width);
            var opaque = 0;
            // Steps of 2 both ways sample about a quarter of the pixels, so the bound of 20 below
            // stands for some 80 visible ones.
            for (var y = 0; y < baked.Height; y += 2)
            {
                for (var x = 0; x < baked.Width; x += 2)
                {
                    // Faint pixels don't count, so art that bakes to a mere haze fails like an
                    // empty one.
                    if (baked.Alpha(x, y) > 60)
                    {
                        opaque++;
                    }
                }
            }
            Assert.True(opaque > 20, $"{file} baked almost empty");
        }
    }

    [Fact]
    public void Without_a_chinese_font_the_message_names_the_package_to_install()
    {
        // The null names no font and the one folder to search is empty, so the outcome doesn't
        // depend on the fonts installed on the machine.
        var error = Assert.Throws<FontNotFoundException>(() => FontLocator.Locate(null, [_temp.FullName]));

        Assert.Contains("fonts-wqy-microhei", error.Message);
        Assert.Contains(FontLocator.EnvironmentVariable, error.Message);
    }
}
