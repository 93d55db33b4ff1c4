/*
 * Checks which file, and which face inside it, `FontLocator` picks from a folder whose contents
 * the test controls. Each test writes fixture fonts into its own temporary folder, calls
 * `FontLocator.Locate` on that folder alone, and compares file names and face indexes. The fonts
 * installed on the machine are not among the folders passed in, and the platform is passed as a
 * flag, so the Windows cases need no Windows host. The folder is deleted on dispose.
 */
using Barricade.Engine.Raylib.Text;

namespace Barricade.Window.Tests;

/// <summary>
/// The font pick from folders of fixture fonts: the family by preference, then the face by the weight,
/// width and slant each font declares, whatever its file is called.
/// </summary>
public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// The order is the face order inside each collection `NotoCjk` writes, so the expected index
    /// of SC is its position here, 2.
    /// </summary>
    private static readonly string[] CjkRegions = ["JP", "KR", "SC", "TC"];

    private readonly DirectoryInfo _fonts = Directory.CreateTempSubdirectory("barricade-fonts-");

    public void Dispose() => _fonts.Delete(recursive: true);

    /// <summary>Noto's collections hold one face per region; SC is the third.</summary>
    private void NotoCjk(string file, int weight) =>
        FixtureFont.Write(Path.Combine(_fonts.FullName, file), CjkRegions.Select(r => new FixtureFont.Face($"Noto Sans CJK {r}", weight)).ToArray());

    private void Font(string file, params FixtureFont.Face[] faces) => FixtureFont.Write(Path.Combine(_fonts.FullName, file), faces);

    /// <summary>
    /// The null stands for no font set by hand; the last test passes a path there instead.
    /// </summary>
    private FontFiles Locate(bool windows = false) => FontLocator.Locate(null, [_fonts.FullName], windows);

    /// <summary>
    /// The second row shows that the nearest number does not simply win: DemiLight is 50 away from
    /// 400 and Medium 100, yet Medium is expected. In the third, Light at 300 goes before Bold at
    /// 700.
    /// </summary>
    public static TheoryData<string, string> NotoWeights => new()
    {
        // The weights installed (file=weight,...) and the file that must be chosen.
        { "Thin=100,Light=300,DemiLight=350,Regular=400,Medium=500,Bold=700,Black=900", "Regular" },
        { "Thin=100,Light=300,DemiLight=350,Medium=500,Bold=700,Black=900", "Medium" },
        { "Thin=100,Light=300,Bold=700,Black=900", "Light" },
        { "Bold=700,Black=900", "Bold" },
        // The name of a file says nothing; the weight the font declares decides.
        { "Black=400,Regular=900", "Black" },
    };

    [Theory]
    [MemberData(nameof(NotoWeights))]
    public void Of_every_installed_weight_the_regular_face_of_the_chinese_family_is_chosen(string installed, string expected)
    {
        foreach (var pair in installed.Split(','))
        {
            // "Thin=100" becomes the file NotoSansCJK-Thin.ttc, whose four faces all declare
            // weight 100.
            var (name, weight) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            NotoCjk($"NotoSansCJK-{name}.ttc", weight);
        }

        var found = Locate();

        Assert.Equal($"NotoSansCJK-{expected}.ttc", Path.GetFileName(found.CjkPath));
        Assert.Equal(Array.IndexOf(CjkRegions, "SC"), found.CjkIndex);
    }

    [Fact]
    public void A_family_nearer_the_top_wins_and_its_face_is_found_by_name_inside_the_collection()
    {
        Font("DroidSansFallbackFull.ttf", new FixtureFont.Face("Droid Sans Fallback"));
        // The Mono face comes first and its name begins with the wanted family's name, so index 1
        // is reached only by matching the whole name, not a prefix or the first face.
        Font("wqy-microhei.ttc", new FixtureFont.Face("WenQuanYi Micro Hei Mono"), new FixtureFont.Face("WenQuanYi Micro Hei"));
        // A damaged file among them is passed over.
        File.WriteAllBytes(Path.Combine(_fonts.FullName, "NotoSansCJK-Regular.ttc"), [1, 2, 3]);

        var found = Locate();

        Assert.Equal(("wqy-microhei.ttc", 1), (Path.GetFileName(found.CjkPath), found.CjkIndex));
    }

    [Fact]
    public void Latin_takes_the_regular_and_the_bold_cut_of_dejavu_sans_and_no_bold_that_is_not_one()
    {
        // A Chinese font has to be present even though only the Latin picks are checked: without
        // one, `Locate` throws `FontNotFoundException`.
        Font("wqy-microhei.ttc", new FixtureFont.Face("WenQuanYi Micro Hei"));
        Font("DejaVuSans-Bold.ttf", new FixtureFont.Face("DejaVu Sans", 700, Subfamily: "Bold"));
        Font("DejaVuSans-BoldOblique.ttf", new FixtureFont.Face("DejaVu Sans", 700, Italic: true, Subfamily: "Bold Oblique"));
        // The decoys each miss the plain regular cut in one respect: weight 200, slant, width 4 or
        // another family name.
        Font("DejaVuSans-ExtraLight.ttf", new FixtureFont.Face("DejaVu Sans", 200, Subfamily: "ExtraLight"));
        Font("DejaVuSans-Oblique.ttf", new FixtureFont.Face("DejaVu Sans", Italic: true, Subfamily: "Oblique"));
        Font("DejaVuSansCondensed.ttf", new FixtureFont.Face("DejaVu Sans", Width: 4, Subfamily: "Condensed"));
        Font("DejaVuSansMono.ttf", new FixtureFont.Face("DejaVu Sans Mono"));
        Font("DejaVuSans.ttf", new FixtureFont.Face("DejaVu Sans"));

        var found = Locate();
        Assert.Equal("DejaVuSans.ttf", Path.GetFileName(found.LatinPath));
        Assert.Equal("DejaVuSans-Bold.ttf", Path.GetFileName(found.LatinBoldPath));

        // With both 700 cuts gone, the remaining faces must not stand in as bold: the path is
        // null. The second `Locate` call has to see the folder as it is now.
        File.Delete(Path.Combine(_fonts.FullName, "DejaVuSans-Bold.ttf"));
        File.Delete(Path.Combine(_fonts.FullName, "DejaVuSans-BoldOblique.ttf"));
        Assert.Null(Locate().LatinBoldPath);
    }

    [Fact]
    public void A_Windows_fonts_folder_gives_Microsoft_YaHei_in_its_regular_weight()
    {
        // Each collection pairs the family with its UI variant, so index 0 checks the exact
        // family, and the 700 and 290 files check the weight.
        Font("msyhbd.ttc", new FixtureFont.Face("Microsoft YaHei", 700, Subfamily: "Bold"), new FixtureFont.Face("Microsoft YaHei UI", 700, Subfamily: "Bold"));
        Font("msyhl.ttc", new FixtureFont.Face("Microsoft YaHei", 290, Subfamily: "Light"), new FixtureFont.Face("Microsoft YaHei UI", 290, Subfamily: "Light"));
        Font("msyh.ttc", new FixtureFont.Face("Microsoft YaHei"), new FixtureFont.Face("Microsoft YaHei UI"));
        Font("simhei.ttf", new FixtureFont.Face("SimHei"));
        Font("arial.ttf", new FixtureFont.Face("Arial"));

        var found = Locate(windows: true);

        Assert.Equal(("msyh.ttc", 0), (Path.GetFileName(found.CjkPath), found.CjkIndex));
        // Arial is in the folder, yet no separate Latin font is expected here.
        Assert.Null(found.LatinPath);
    }

    [Fact]
    public void The_missing_font_message_says_for_each_platform_what_was_looked_for_where_and_what_to_install()
    {
        // Arial gives the search something to read but no Chinese family, so both platforms end in
        // the exception.
        Font("arial.ttf", new FixtureFont.Face("Arial"));

        var linux = Assert.Throws<FontNotFoundException>(() => Locate(windows: false)).Message;
        var windows = Assert.Throws<FontNotFoundException>(() => Locate(windows: true)).Message;

        // Both messages must name the folder searched and the environment variable that sets a
        // font; the install advice differs by platform.
        Assert.All(new[] { linux, windows }, message =>
        {
            Assert.Contains(_fonts.FullName, message);
            Assert.Contains(FontLocator.EnvironmentVariable, message);
        });
        Assert.Contains("apt-get install fonts-wqy-microhei", linux);
        Assert.Contains("WenQuanYi Micro Hei", linux);
        Assert.Contains("Microsoft YaHei", windows);
        Assert.Contains("Supplemental Fonts", windows);
        Assert.DoesNotContain("apt", windows);
    }

    [Fact]
    public void A_font_set_by_the_setting_is_used_with_its_chinese_face()
    {
        var chosen = Path.Combine(_fonts.FullName, "own.ttc");
        // The JP face is placed first, so index 1 proves that the SC face is looked up inside a
        // font set by hand too.
        FixtureFont.Write(chosen, new FixtureFont.Face("Noto Sans CJK JP"), new FixtureFont.Face("Noto Sans CJK SC"));

        var found = FontLocator.Locate(chosen, [_fonts.FullName]);

        Assert.Equal((chosen, 1), (found.CjkPath, found.CjkIndex));
    }
}
