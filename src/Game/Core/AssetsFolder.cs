using Barricade.Engine.Assets;

namespace Barricade.Core;

/// <summary>
/// Finds the game's assets folder: BARRICADE_ASSETS if set, else the engine's search (beside the
/// executable, then the source tree above it or above the working directory).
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
        try
        {
            return AssetStore.FindAssetsFolder();
        }
        catch (AssetException e)
        {
            throw new DirectoryNotFoundException($"The game's assets folder was not found ({e.Message}); set {EnvironmentVariable}.");
        }
    }
}
