using Barricade.Battle.Autoplay;
using Barricade.Engine.Storage;
using Barricade.Core;

namespace Barricade.App;

/// <summary>Runs the game without a window: a number of steps from the logo scene (or the one --scene names), or days of scripted play.</summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions options)
    {
        using var world = GameWorldFactory.Create(options, out var folderLock);
        using var heldFolder = folderLock;
        world.LoadSceneNow(options.Scene ?? SceneNames.Logo);
        world.Step();
        if (options.Days is { } days)
        {
            var runner = new DayRunner(world);
            for (var i = 0; i < days; i++)
            {
                Console.WriteLine(runner.PlayDay().ToLine());
            }
        }
        else
        {
            world.Step((options.Frames ?? 60) - 1);
            Console.WriteLine($"ran {world.Time.FrameCount} steps ({world.Time.Time:0.00} s of game time) in scene {world.ActiveScene}");
        }
        world.Services.Get<PreferenceStore>().Save();
        return 0;
    }
}
