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
            // The player first: a copy of the program without its folder is an incomplete install.
            throw new DirectoryNotFoundException(
                $"The game's files are incomplete: the assets folder beside the program ({Path.Combine(AppContext.BaseDirectory, AssetStore.FolderName)}) is missing. " +
                "Reinstall the game from its archive: unpack the whole archive and start the program inside it, with its assets folder beside it. " +
                $"(For developers: {e.Message}; {EnvironmentVariable} can name an assets folder.)");
        }
    }
}
