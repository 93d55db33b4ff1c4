/*
 * Finds the game's built dll by climbing from the test's own output folder.
 */
namespace Barricade.Testing;

/// <summary>The game's executable as src/App built it, in the configuration of the running test.</summary>
internal static class BuiltGame
{
    public static string Dll()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = testDir.Parent!.Name;
        // From a test folder ending in bin/Debug/net8.0, each ancestor is tried with
        // src/App/bin/Debug/net8.0 below it, so configuration and framework both match the test's.
        for (var dir = testDir; dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "App", "bin", configuration, testDir.Name, "barricade.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException($"barricade.dll ({configuration}) was not found above {AppContext.BaseDirectory}; build src/App first.");
    }
}
