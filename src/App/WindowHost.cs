using Barricade.Core;
using Barricade.Engine.AntiCheat;
using Barricade.Engine.Core;
using Barricade.Engine.Raylib;
using Barricade.Engine.Storage;

namespace Barricade.App;

/// <summary>Runs the game in its window on the logo scene (or, with --screenshot, for N frames and a picture).</summary>
public static class WindowHost
{
    private const string IconAsset = "icon/barricade.svg";

    /// <summary>
    /// What the window adds to the game's world before it opens, in this order (its audio device comes
    /// with the window). The game's set-up registered the enemy templates before this, so the sound
    /// bank they play from is the one they loaded themselves.
    /// </summary>
    public static void AddWindowServices(World world)
    {
        // The window writes these when it closes.
        SoundPreferences.Of(world);
        GameAssets.Sounds(world);
    }

    public static int Run(LaunchOptions options)
    {
        // Before the data folder is taken and the saves checked: without a display that is all for nothing.
        WindowPrerequisites.Check();
        // A replay that cannot be played is told before the window opens.
        var replay = options.ReplayPath is { } replayPath ? Barricade.Battle.Replay.ReplayFile.Load(replayPath) : null;
        // A missing assets folder or a broken sound preset is told by the launcher, as headless.
        // The shipped files are checked beside the window's opening; their fault is told behind the loading screen.
        using var world = GameWorldFactory.Create(options, out var folderLock, out var shippedAssets);
        using var heldFolder = folderLock;
        try
        {
            return Run(options, world, replay, shippedAssets);
        }
        catch
        {
            // A damaged install explains whatever failed after it: told first, as when checked before the window.
            ShippedAssetCheck.Finish(shippedAssets);
            throw;
        }
    }

    private static int Run(LaunchOptions options, World world, Barricade.Battle.Replay.BattleReplay? replay, Task shippedAssets)
    {
        using var antiCheat = new AntiCheatMonitor(new SystemClock());
        world.Services.Register(antiCheat);
        AddWindowServices(world);
        world.Services.Register(Barricade.Battle.Replay.ReplayShelf.In(world.Services.Get<DataPaths>()));
        var assets = GameAssets.Store(world);
        var window = new WindowOptions
        {
            AssetsRoot = assets.Root,
            IconPath = assets.Exists(IconAsset) ? assets.ResolvePath(IconAsset) : null,
            ScreenshotPath = options.ScreenshotPath,
            // The per-platform cache folder; tests and benches with their own data folder keep it there too.
            ArtCacheFolder = world.Services.Get<DataPaths>().CacheDirectory,
            Frames = options.Frames,
            FrameStats = options.FrameStats,
            WarmUpAssemblies = [typeof(WindowHost).Assembly, typeof(Barricade.Battle.GameScene).Assembly, typeof(World).Assembly, typeof(GameWindow).Assembly],
            // The title and home take a player longer than the compiling; a battle at once does not.
            WaitForWarmUp = replay is not null || options.Scene == SceneNames.Game,
            WhileLoading = w =>
            {
                ShippedAssetCheck.Finish(shippedAssets);
                Barricade.Content.Battle.BattlePools.FillForSavedDay(w);
                SaveFormatWarmUp.Run();
            },
        };
        var first = options.Scene ?? SceneNames.Logo;
        return GameWindow.Run(window, world, w =>
        {
            if (replay is not null)
            {
                // The player's records load first, so the replay can set them aside and give them back.
                Barricade.Content.ManagerFactory.CreateManagers(w);
                w.Step();
                Barricade.Battle.Replay.ReplayTheater.Of(w).Watch(replay);
                first = SceneNames.Game;
            }
            w.LoadSceneNow(first);
            if (options.Menu is { } menu)
            {
                w.CreateEntity("MenuAtStart").Add(new Barricade.Ui.MenuAtStart { key = menu.Key, param = menu.Parameter });
            }
            if (options.Autoplay)
            {
                w.CreateEntity("Autoplay").AddComponent<Barricade.Battle.Autoplay.AutoplayBehavior>();
            }
            if (options.Defeat || options.Victory)
            {
                w.CreateEntity("OutcomeAtStart").Add(new Barricade.Battle.Autoplay.OutcomeAtStart { won = options.Victory });
            }
        });
    }
}
