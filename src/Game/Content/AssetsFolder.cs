namespace Barricade.Content;

/// <summary>
/// Finds the game's assets folder: BARRICADE_ASSETS if set, else the nearest "assets" folder
/// above the executable or the working directory (a build output sits inside the source tree).
/// </summary>
public static class AssetsFolder
{
    public const string EnvironmentVariable = "BARRICADE_ASSETS";

    public static string Locate()
    {
        if (Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } configured)
        {
            return Directory.Exists(configured)
                ? Path.GetFullPath(configured)
                : throw new DirectoryNotFoundException($"{EnvironmentVariable} names '{configured}', which is not a folder.");
        }
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "art")) && Directory.Exists(Path.Combine(candidate, "sounds")))
                {
                    return candidate;
                }
            }
        }
        throw new DirectoryNotFoundException($"The game's assets folder was not found above '{AppContext.BaseDirectory}'; set {EnvironmentVariable}.");
    }
}
