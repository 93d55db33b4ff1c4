using Barricade.Core;
using Barricade.Engine.AntiCheat;
using Barricade.Engine.Core;
using Barricade.Engine.Raylib;
using Barricade.Engine.Storage;
using Barricade.Engine.Raylib.Art;

namespace Barricade.App;

/// <summary>Runs the game in its window on the logo scene (or, with --screenshot, for N frames and a picture).</summary>
public static class WindowHost
{
    public static int Run(LaunchOptions options)
    {
        World created;
        DataFolderLock folderLock;
        try
        {
            created = GameWorldFactory.Create(options, out folderLock);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"barricade: {e.Message}");
            return 1;
        }
        using var world = created;
        using var heldFolder = folderLock;
        using var antiCheat = new AntiCheatMonitor(new SystemClock());
        world.Services.Register(antiCheat);
        // The window writes these when it closes.
        SoundPreferences.Of(world);
        try
        {
            GameAssets.Sounds(world);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"barricade: {e.Message}");
            return 1;
        }
        var window = new WindowOptions
        {
            AssetsRoot = GameAssets.Store(world).Root,
            ScreenshotPath = options.ScreenshotPath,
            // Tests and benches with their own data folder keep their cache there too.
            ArtCacheFolder = options.DataDir is { } dir ? Path.Combine(Path.GetFullPath(dir), "cache") : ArtCacheFolder.Default(),
            Frames = options.Frames,
            FrameStats = options.FrameStats,
        };
        var first = options.Scene ?? SceneNames.Logo;
        return GameWindow.Run(window, world, w =>
        {
            w.LoadSceneNow(first);
            if (options.Autoplay)
            {
                w.CreateEntity("Autoplay").AddComponent<Barricade.Battle.Autoplay.AutoplayBehavior>();
            }
        });
    }
}
