using Barricade.Content;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.App;

/// <summary>Builds a world with the platform services behind it and the game registered.</summary>
public static class GameWorldFactory
{
    public static World Create(LaunchOptions options)
    {
        var world = new World(options.Seed);
        world.Services.Register(new SaveStore(SaveDirectory(options)));
        GameSetup.Register(world);
        return world;
    }

    public static string SaveDirectory(LaunchOptions options) =>
        options.DataDir is { } dir ? Path.Combine(dir, "data", "save") : Path.Combine(DataHome(), "barricade", "save");

    private static string DataHome() =>
        Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
}
