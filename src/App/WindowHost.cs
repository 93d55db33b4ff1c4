using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.AntiCheat;
using Barricade.Engine.Raylib;

namespace Barricade.App;

/// <summary>Runs the game in its window on the logo scene (or, with --screenshot, for N frames and a picture).</summary>
public static class WindowHost
{
    public static int Run(LaunchOptions options)
    {
        string assets;
        try
        {
            assets = AssetsFolder.Locate();
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"barricade: {e.Message}");
            return 1;
        }
        using var world = GameWorldFactory.Create(options);
        using var antiCheat = new AntiCheatMonitor(new SystemClock());
        world.Services.Register(antiCheat);
        // The window writes these when it closes.
        SoundPreferences.Of(world);
        // Registered by the game's set-up, which the enemy templates need; the window plays from the same bank.
        GameSounds.Bank(world);
        var window = new WindowOptions
        {
            AssetsRoot = assets,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.Frames ?? 1,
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
