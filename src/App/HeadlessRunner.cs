using Barricade.Content;

namespace Barricade.App;

/// <summary>Runs the game without a window: a number of steps from the logo scene.</summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions options)
    {
        using var world = GameWorldFactory.Create(options);
        world.LoadSceneNow(SceneNames.Logo);
        if (options.Days is not null)
        {
            throw new UsageException("--days needs the battle, which this build does not have yet");
        }
        var frames = options.Frames ?? 60;
        world.Step(frames);
        world.Services.Get<Barricade.Engine.Storage.PreferenceStore>().Save();
        Console.WriteLine($"ran {world.Time.FrameCount} steps ({world.Time.Time:0.00} s of game time) in scene {world.ActiveScene}");
        return 0;
    }
}
