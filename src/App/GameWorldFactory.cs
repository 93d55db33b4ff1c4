using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;
using Barricade.Engine.Storage;

namespace Barricade.App;

/// <summary>Builds a world with the platform services behind it and the game registered.</summary>
public static class GameWorldFactory
{
    public static DataPaths Paths(LaunchOptions options) =>
        options.DataDir is { } dir ? DataPaths.UnderRoot(Path.GetFullPath(dir)) : DataPaths.FromEnvironment();

    public static World Create(LaunchOptions options)
    {
        var paths = Paths(options);
        Log.UseStandardSinks(paths.StateDirectory);
        var world = new World(options.Seed);
        world.Services.Register(paths);
        world.Services.Register(SaveStore.Open(paths));
        world.Services.Register(PreferenceStore.Open(paths));
        GameAssets.Store(world);
        if (options.Language is { } language)
        {
            LanguagePreference.Write(SoundPreferences.Of(world), language);
        }
        // Before the first frame, so the loading screen already speaks the player's language.
        Texts.Use(LanguagePreference.Read(SoundPreferences.Of(world)), GameAssets.Store(world));
        GameSetup.Register(world);
        return world;
    }
}
