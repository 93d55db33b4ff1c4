/*
 * Turns an optional override path and a list of folders into the font paths and face index that
 * make up a FontFiles. The parameterless Locate supplies the environment variable and the
 * platform's font folders; the other overload does the search on whatever it is given. An override
 * decides the CJK face alone, otherwise the candidates are tried in turn, and the search throws
 * when none matches. The Latin paths are looked up either way and may be null.
 */
using SkiaSharp;

namespace Barricade.Engine.Raylib.Text;

/// <summary>
/// Finds the system fonts by file, since Skia without fontconfig cannot look them up by family:
/// BARRICADE_FONT if set, else Noto Sans CJK SC, else WenQuanYi Micro Hei, else Droid Sans
/// Fallback (on Windows Microsoft YaHei, else SimHei); DejaVu Sans covers Latin glyphs the CJK face lacks.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "BARRICADE_FONT";

    /// <summary>
    /// Order is preference: an earlier entry wins wherever its file lies. A null family takes face
    /// 0 without opening the file. The dot in "msyh." keeps out names such as msyhbd.ttc, which the
    /// "Bold" test would let through.
    /// </summary>
    private static readonly (string FileStart, string? Family)[] CjkCandidates =
    [
        ("NotoSansCJK", "Noto Sans CJK SC"),
        ("NotoSansSC", null),
        ("wqy-microhei", "WenQuanYi Micro Hei"),
        ("DroidSansFallback", null),
        // Windows: Microsoft YaHei, then SimHei (both carry their own Latin glyphs).
        ("msyh.", "Microsoft YaHei"),
        ("simhei.", null),
    ];

    public static FontFiles Locate() => Locate(Environment.GetEnvironmentVariable(EnvironmentVariable), FontFolders());

    public static FontFiles Locate(string? overridePath, IReadOnlyList<string> folders)
    {
        var files = new List<string>();
        foreach (var folder in folders)
        {
            if (Directory.Exists(folder))
            {
                files.AddRange(SafeEnumerate(folder));
            }
        }
        // Enumeration order is not guaranteed, so sorting makes each Find below repeatable. Full
        // paths are compared, so /usr/local/share/fonts comes before /usr/share/fonts whatever the
        // order of the folders.
        files.Sort(StringComparer.Ordinal);
        var latin = files.Find(f => Path.GetFileName(f) == "DejaVuSans.ttf");
        var latinBold = files.Find(f => Path.GetFileName(f) == "DejaVuSans-Bold.ttf");
        if (!string.IsNullOrEmpty(overridePath))
        {
            // A wrong override stops the search here instead of falling back to an installed font.
            if (!File.Exists(overridePath))
            {
                throw new FontNotFoundException($"{EnvironmentVariable} names '{overridePath}', which does not exist.");
            }
            return new FontFiles(overridePath, IndexOfFamily(overridePath, "Noto Sans CJK SC"), latin, latinBold);
        }
        foreach (var (start, family) in CjkCandidates)
        {
            var match = files.Find(f => Path.GetFileName(f).StartsWith(start, StringComparison.OrdinalIgnoreCase) && !f.Contains("Bold", StringComparison.Ordinal) && IsFontFile(f));
            if (match is not null)
            {
                return new FontFiles(match, family is null ? 0 : IndexOfFamily(match, family), latin, latinBold);
            }
        }
        throw new FontNotFoundException(
            "No Chinese font was found, so the game's texts cannot be shown. Install one with " +
            "'apt-get install fonts-wqy-microhei' (or fonts-noto-cjk), or set " + EnvironmentVariable + " to a .ttf/.ttc/.otf file.");
    }

    /// <summary>The face of a collection whose family matches, else the first.</summary>
    private static int IndexOfFamily(string path, string family)
    {
        // Stops at the first index that yields no face, or after 16. If the wanted family is the
        // third face, the loop returns 2; a file without it gives 0.
        for (var i = 0; i < 16; i++)
        {
            using var face = SKTypeface.FromFile(path, i);
            if (face is null)
            {
                break;
            }
            if (face.FamilyName == family)
            {
                return i;
            }
        }
        return 0;
    }

    private static bool IsFontFile(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".ttc" or ".otf" or ".otc";

    private static List<string> SafeEnumerate(string folder)
    {
        try
        {
            // ToList walks the folder inside the try; a lazy sequence would throw later, in the
            // caller. An IOException drops the whole folder's results, while inaccessible
            // subfolders are just skipped.
            return Directory.EnumerateFiles(folder, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }).ToList();
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static List<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // An empty XDG_DATA_HOME counts as unset.
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".local", "share");
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return [Environment.GetFolderPath(Environment.SpecialFolder.Fonts), Path.Combine(local, "Microsoft", "Windows", "Fonts")];
        }
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(dataHome, "fonts"), Path.Combine(home, ".fonts")];
    }
}
