using System.Diagnostics;
using Barricade.Battle.Autoplay;
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Bench;

/// <summary>
/// A real battle (day 9: three heroes, many kinds) played by the scripted player: time and bytes
/// allocated per step while it runs, so a regression on the step path shows up as a number.
/// First the whole first battle of a fresh world, as after the loading screen (every step, spawns
/// included, and the trees its pools had to build), then a warm one. <c>--day N</c> plays another day;
/// <c>--no-pool</c> builds every enemy, shot and loot item anew, to compare with the pools; <c>--pools</c>
/// lists each pooled template's peak in use against what the battle's start put in its pool.
/// </summary>
public static class BattleStepBenchmark
{
    public static int Run(string[] args)
    {
        var day = 9;
        var at = Array.IndexOf(args, "--day");
        if (at >= 0 && (at + 1 >= args.Length || !int.TryParse(args[at + 1], out day)))
        {
            Console.Error.WriteLine("battle: --day needs a day number");
            return 2;
        }
        var dir = Directory.CreateTempSubdirectory("barricade-bench-").FullName;
        using var world = new World(seed: 1) { Pooling = !args.Contains("--no-pool") };
        var store = new SaveStore(Path.Combine(dir, "save"));
        world.Services.Register(store);
        world.Services.Register(new AssetStore(AssetsFolder.Locate()));
        GameSetup.Register(world);
        world.LoadSceneNow(SceneNames.Logo);
        world.Step();
        var game = GameManager.Instance!;
        game.gameData.day = day;
        foreach (var (key, slot) in new[] { ("role1", 0), ("role2", 1) })
        {
            Progression.RoleManager.Instance!.UnlockRole(slot, key);
        }
        var player = new ScriptedPlayer(world);
        world.SetInputSource(player);
        // The first battle whole, then again until the measured one runs optimised code on every path.
        var warm = StartBattle(world, game);
        var filled = new Dictionary<Template, int>();
        foreach (var template in world.PooledTemplates)
        {
            filled[template] = world.PooledFree(template);
        }
        var firstBuilt = world.PooledBuilt;
        var firstBytes = GC.GetAllocatedBytesForCurrentThread();
        var firstSteps = 0;
        while (!warm.flagGameOver && firstSteps < 60 * 200)
        {
            world.Step();
            player.Act(warm);
            firstSteps++;
        }
        firstBytes = GC.GetAllocatedBytesForCurrentThread() - firstBytes;
        firstBuilt = world.PooledBuilt - firstBuilt;
        WarmUp.Run(() =>
        {
            world.Step();
            player.Act(warm);
        }, 60 * 130, 0);
        game.gameData.day = day;
        var scene = StartBattle(world, game);
        // Past the tip and into the waves.
        for (var i = 0; i < 60 * 20; i++)
        {
            world.Step();
            player.Act(scene);
        }
        const int measured = 60 * 30;
        var createdBefore = world.CreatedCount;
        var builtBefore = world.PooledBuilt;
        var reusedBefore = world.PooledReused;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        var enemiesSeen = 0;
        long quietBytes = 0;
        var quietSteps = 0;
        MeasuredSteps();
        var elapsed = Stopwatch.GetElapsedTime(start);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"battle: day {day}, three heroes, up to {enemiesSeen} enemies at once, {measured} steps, pools {(world.Pooling ? "on" : "off")}");
        Console.WriteLine($"  first battle of a fresh world, {firstSteps} steps: {(double)firstBytes / Math.Max(1, firstSteps):0.0} bytes per step, {firstBuilt} pooled trees built during its steps (target 0)");
        Console.WriteLine($"  time per step:  {elapsed.TotalMilliseconds * 1000 / measured:0.0} µs");
        Console.WriteLine($"  bytes per step: {(double)bytes / measured:0.0} (spawns, shots and loot allocate; the rest should not)");
        Console.WriteLine($"  bytes per step that created no entity: {(quietSteps == 0 ? 0 : (double)quietBytes / quietSteps):0.0} over {quietSteps} steps (target 0)");
        Console.WriteLine($"  gen-0 collections: {GC.CollectionCount(0) - gcBefore}");
        Console.WriteLine($"  entities made: {world.CreatedCount - createdBefore}; pooled trees built {world.PooledBuilt - builtBefore}, reused {world.PooledReused - reusedBefore}, let go {world.PooledDiscarded}");
        if (args.Contains("--pools"))
        {
            Console.WriteLine("  pooled template: peak in use / put in its pool at the battle's start");
            foreach (var template in world.PooledTemplates.OrderBy(t => t.Name, StringComparer.Ordinal))
            {
                Console.WriteLine($"    {template.Name,-28} {world.PooledPeak(template),4} / {filled.GetValueOrDefault(template),4}");
            }
            // What one more tree of each kind costs to build and keep (the pools hold it for the world's life).
            Console.WriteLine("  bytes allocated per pooled tree built (50 more of each):");
            foreach (var template in world.PooledTemplates.OrderBy(t => t.Name, StringComparer.Ordinal).ToList())
            {
                var held = world.PooledFree(template);
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var built = world.Prefill(template, held + 50);
                allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                Console.WriteLine($"    {template.Name,-28} {(built == 0 ? 0 : allocated / built),7} B");
            }
        }
        Directory.Delete(dir, recursive: true);
        return 0;

        // A method of its own, so an allocation profile can tell the measured steps from the warm-up's.
        void MeasuredSteps()
        {
            for (var i = 0; i < measured; i++)
            {
                var created = world.CreatedCount;
                var stepBefore = GC.GetAllocatedBytesForCurrentThread();
                world.Step();
                player.Act(scene);
                if (world.CreatedCount == created)
                {
                    quietSteps++;
                    quietBytes += GC.GetAllocatedBytesForCurrentThread() - stepBefore;
                }
                enemiesSeen = Math.Max(enemiesSeen, world.CountWithTag("Enemy"));
            }
        }
    }

    /// <summary>
    /// Requests the battle scene and steps the world until the manager holds a scene other than the
    /// earlier one. Without the comparison with old, the second call would return the finished
    /// warm-up battle at once. The loop has no step limit, so it relies on the scene registering
    /// itself.
    /// </summary>
    private static Battle.GameScene StartBattle(World world, GameManager game)
    {
        var old = game.gameScene;
        world.LoadScene(SceneNames.Game);
        while (game.gameScene is null || game.gameScene == old)
        {
            world.Step();
        }
        return (Battle.GameScene)game.gameScene;
    }
}
