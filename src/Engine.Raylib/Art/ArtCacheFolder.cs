namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// Where baked art is cached: <c>$XDG_CACHE_HOME/barricade</c> (~/.cache/barricade) on Linux,
/// the local application data folder on Windows, ~/Library/Caches on macOS. Never the install
/// folder, which may be read-only or shared between users.
/// </summary>
public static class ArtCacheFolder
{
    /// <param name="environment">Reads a setting; the process environment when null (tests pass their own).</param>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "barricade", "cache");
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Caches", "barricade");
        }
        // A relative XDG path is invalid by the XDG rules and ignored.
        var xdg = environment("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(root, "barricade");
    }

    /// <summary>True when <paramref name="folder"/> is the install folder or inside it.</summary>
    public static bool IsInside(string folder, string installFolder)
    {
        var f = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var i = Path.TrimEndingDirectorySeparator(Path.GetFullPath(installFolder)) + Path.DirectorySeparatorChar;
        return f.StartsWith(i, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
    }
}
