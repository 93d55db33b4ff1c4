using Barricade.Battle;
using Barricade.Content;
using Barricade.Content.Battle;
using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;
using Barricade.Engine.Storage;

namespace Barricade.App;

/// <summary>Builds a world with the platform services behind it and the game registered.</summary>
public static class GameWorldFactory
{
    public static DataPaths Paths(LaunchOptions options) =>
        options.DataDir is { } dir ? DataPaths.UnderRoot(Path.GetFullPath(dir)) : DataPaths.FromEnvironment();

    /// <summary>
    /// Takes the data folder for this run and checks, before anything is shown, that the saves can
    /// be read and written with the key in use that every shipped file is there and every level is sound. Each fault throws an
    /// exception with a one-line message; <paramref name="folderLock"/> must be disposed when the
    /// run ends (a crash lets go of it by itself).
    /// </summary>
    public static World Create(LaunchOptions options, out DataFolderLock folderLock)
    {
        var world = Create(options, out folderLock, out var shippedAssets);
        try
        {
            ShippedAssetCheck.Finish(shippedAssets);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
        return world;
    }

    /// <summary>As <see cref="Create(LaunchOptions, out DataFolderLock)"/>, with the shipped files still being checked: pass <paramref name="shippedAssets"/> to <see cref="ShippedAssetCheck.Finish"/> before the first scene.</summary>
    public static World Create(LaunchOptions options, out DataFolderLock folderLock, out Task shippedAssets)
    {
        var paths = Paths(options);
        // Before the first save or record is read, so none is described by reflection.
        GameRecords.Register();
        folderLock = DataFolderLock.Acquire(paths.DataDirectory);
        Task? checking = null;
        try
        {
            Log.UseStandardSinks(paths.StateDirectory);
            var saves = SaveStore.Open(paths);
            saves.CheckUsable();
            var world = new World(options.Seed);
            world.Services.Register(paths);
            world.Services.Register(folderLock);
            world.Services.Register(saves);
            world.Services.Register(PreferenceStore.Open(paths));
            var assets = GameAssets.Store(world);
            checking = ShippedAssetCheck.Start(world);
            world.Services.Register<IAdService>(new HouseAdService(HouseAdSettings.FromEnvironment()));
            if (options.Language is { } language)
            {
                LanguagePreference.Write(SoundPreferences.Of(world), language);
            }
            StoreSettings(options, SoundPreferences.Of(world));
            // Before the first frame, so the loading screen already speaks the player's language.
            var speaks = LanguagePreference.Read(SoundPreferences.Of(world));
            Texts.Use(speaks, assets);
            TextSizePreference.Apply(SoundPreferences.Of(world));
            Log.Info("texts", $"speaking {speaks}");
            GameSetup.Register(world);
            LevelCheck.CheckAll(assets, LevelData.DAY_COUNT, BattleTemplates.Enemies(world).Length, LevelCheck.DialogueProblemIn(world));
            shippedAssets = checking;
            return world;
        }
        catch
        {
            folderLock.Dispose();
            // A missing shipped file explains what failed after it (a level it held): told first.
            if (checking is not null)
            {
                ShippedAssetCheck.Finish(checking);
            }
            throw;
        }
    }

    /// <summary>The settings given on the command line become the player's own, as if chosen in the settings panel.</summary>
    private static void StoreSettings(LaunchOptions options, IPreferences preferences)
    {
        if (options.TextSize is { } percent)
        {
            TextSizePreference.Write(preferences, percent);
        }
        if (options.ReduceMotion is { } reduceMotion)
        {
            SwitchPreference.ReduceMotion.Write(preferences, reduceMotion);
        }
        if (options.Captions is { } captions)
        {
            SwitchPreference.Captions.Write(preferences, captions);
        }
    }
}
