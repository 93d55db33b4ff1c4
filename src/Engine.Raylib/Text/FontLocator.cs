using SkiaSharp;

namespace Barricade.Engine.Raylib.Text;

/// <summary>
/// Finds the system fonts by file, since Skia without fontconfig cannot look them up by family:
/// BARRICADE_FONT if set, else Noto Sans CJK SC, else WenQuanYi Micro Hei, else Droid Sans
/// Fallback (on Windows Microsoft YaHei, else SimHei); DejaVu Sans covers Latin glyphs the CJK face lacks.
/// A family often comes in several weights (Thin to Black); the face is chosen by the weight, width and
/// slant the font itself declares, the regular one first, never by how its files are named.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "BARRICADE_FONT";

    private const int Regular = 400;
    private const int SemiBold = 600;
    private const int Bold = 700;

    /// <summary>The families in order of preference, with how their files' names start: only those files are opened.</summary>
    private static readonly (string Family, string FileStart)[] CjkFamilies =
    [
        ("Noto Sans CJK SC", "NotoSansCJK"),
        ("Noto Sans SC", "NotoSansSC"),
        ("WenQuanYi Micro Hei", "wqy-microhei"),
        ("Droid Sans Fallback", "DroidSansFallback"),
        // Windows: Microsoft YaHei, then SimHei (both carry their own Latin glyphs).
        ("Microsoft YaHei", "msyh"),
        ("SimHei", "simhei"),
    ];

    private const string LatinFamily = "DejaVu Sans";
    private const string LatinFileStart = "DejaVuSans";

    public static FontFiles Locate() => Locate(Environment.GetEnvironmentVariable(EnvironmentVariable), FontFolders(OperatingSystem.IsWindows()));

    /// <param name="overridePath">The font file the player set, if any.</param>
    /// <param name="folders">Where the fonts are installed.</param>
    /// <param name="windows">Which platform the missing-font message speaks to; the running one when null.</param>
    public static FontFiles Locate(string? overridePath, IReadOnlyList<string> folders, bool? windows = null)
    {
        var files = new List<string>();
        foreach (var folder in folders)
        {
            if (Directory.Exists(folder))
            {
                files.AddRange(SafeEnumerate(folder));
            }
        }
        files.Sort(StringComparer.Ordinal);
        var latinFaces = Faces(files, LatinFileStart);
        var latin = Best(latinFaces, LatinFamily, Regular, exactFamilyOnly: true);
        // A regular face is no bold one: without a real bold cut, bold Latin is emboldened from the regular.
        var latinBold = Best(latinFaces.FindAll(f => f.Style.Weight >= SemiBold), LatinFamily, Bold, exactFamilyOnly: true);
        if (!string.IsNullOrEmpty(overridePath))
        {
            if (!File.Exists(overridePath))
            {
                throw new FontNotFoundException($"{EnvironmentVariable} names '{overridePath}', which does not exist.");
            }
            var chosen = Best(FacesOf(overridePath), CjkFamilies[0].Family, Regular, exactFamilyOnly: false);
            return new FontFiles(overridePath, chosen?.Index ?? 0, latin?.Path, latinBold?.Path);
        }
        foreach (var (family, start) in CjkFamilies)
        {
            if (Best(Faces(files, start), family, Regular, exactFamilyOnly: false) is { } face)
            {
                return new FontFiles(face.Path, face.Index, latin?.Path, latinBold?.Path);
            }
        }
        throw new FontNotFoundException(MissingMessage(windows ?? OperatingSystem.IsWindows(), folders));
    }

    /// <summary>What was looked for where, and what to install, for the player's platform.</summary>
    private static string MissingMessage(bool windows, IReadOnlyList<string> folders)
    {
        var where = string.Join(", ", folders);
        return windows
            ? "No Chinese font was found, so the game's texts cannot be shown. The game looked for Microsoft YaHei " +
              $"(msyh.ttc) or SimHei (simhei.ttf) in {where}. Add the Chinese fonts in Windows (Settings > Apps > " +
              "Optional features > Add a feature > \"Chinese (Simplified) Supplemental Fonts\"), or set " +
              EnvironmentVariable + " to a .ttf/.ttc/.otf file."
            : "No Chinese font was found, so the game's texts cannot be shown. The game looked for Noto Sans CJK SC, " +
              $"Noto Sans SC, WenQuanYi Micro Hei or Droid Sans Fallback in {where}. Install one (Debian or Ubuntu: " +
              "'sudo apt-get install fonts-wqy-microhei' or fonts-noto-cjk; Fedora: 'sudo dnf install wqy-microhei-fonts'; " +
              "Arch: 'sudo pacman -S wqy-microhei'), or set " + EnvironmentVariable + " to a .ttf/.ttc/.otf file.";
    }

    private readonly record struct Face(string Path, int Index, string Family, SKFontStyle Style);

    private static List<Face> Faces(List<string> files, string fileStart)
    {
        var faces = new List<Face>();
        foreach (var file in files)
        {
            if (Path.GetFileName(file).StartsWith(fileStart, StringComparison.OrdinalIgnoreCase) && IsFontFile(file))
            {
                faces.AddRange(FacesOf(file));
            }
        }
        return faces;
    }

    /// <summary>Every face of a font file (a collection holds several); none when Skia cannot read it.</summary>
    private static List<Face> FacesOf(string path)
    {
        var faces = new List<Face>();
        for (var i = 0; i < 64; i++)
        {
            using var typeface = SKTypeface.FromFile(path, i);
            if (typeface is null)
            {
                break;
            }
            faces.Add(new Face(path, i, typeface.FamilyName, typeface.FontStyle));
        }
        return faces;
    }

    /// <summary>
    /// The face of <paramref name="family"/> nearest the normal width, then upright, then nearest
    /// <paramref name="weight"/> in the order CSS uses (for 400: 500, then lighter, then heavier).
    /// Faces of another family count only when none of the family is there and <paramref name="exactFamilyOnly"/> is off.
    /// </summary>
    private static Face? Best(List<Face> faces, string family, int weight, bool exactFamilyOnly)
    {
        var ofFamily = faces.FindAll(f => string.Equals(f.Family, family, StringComparison.OrdinalIgnoreCase));
        var pool = ofFamily.Count > 0 || exactFamilyOnly ? ofFamily : faces;
        Face? best = null;
        (int, int, int) bestScore = default;
        foreach (var face in pool)
        {
            var score = (Math.Abs(face.Style.Width - (int)SKFontStyleWidth.Normal),
                face.Style.Slant == SKFontStyleSlant.Upright ? 0 : 1,
                WeightDistance(face.Style.Weight, weight));
            if (best is null || score.CompareTo(bestScore) < 0)
            {
                best = face;
                bestScore = score;
            }
        }
        return best;
    }

    private static int WeightDistance(int weight, int wanted)
    {
        if (wanted <= 500)
        {
            // Up to 500 first, then lighter, then heavier.
            return weight >= wanted && weight <= 500 ? weight - wanted
                : weight < wanted ? 1000 + wanted - weight
                : 2000 + weight;
        }
        return weight >= wanted ? weight - wanted : 1000 + wanted - weight;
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

    private static List<string> FontFolders(bool windows)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".local", "share");
        if (windows)
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return [Environment.GetFolderPath(Environment.SpecialFolder.Fonts), Path.Combine(local, "Microsoft", "Windows", "Fonts")];
        }
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(dataHome, "fonts"), Path.Combine(home, ".fonts")];
    }
}
