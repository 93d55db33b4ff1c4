/*
 * Plays a day 4 battle in a BattleScreen and reads the wave plate's two texts, txtWave and
 * txtNext, by entity name. The plate exists only once StartLevel has run, and the world must step
 * before its texts follow the scene's state. One test lets the waves come by time, the other sends
 * the boss's death early; both must end on the full count and the last-wave text.
 */
using Barricade.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Ui;

public class WaveHUDTests
{
    [Fact]
    public void The_plate_counts_the_waves_that_came_and_the_seconds_to_the_next()
    {
        using var screen = new BattleScreen(new GameData { day = 4, round = 1, location_roles = ["", "", "role3"] });
        Assert.Null(screen.World.Find("WavePlate"));
        screen.StartLevel();
        screen.World.Step(2);
        // The block holds, so the lone hunter sees every wave of the second round come.
        var block = screen.Scene.roadBlock!.Health!;
        // Without this the block could fall and end the game before the last wave has come.
        block.maxHealth = block.currentHealth = 1e9f;
        string Line(string name) => screen.World.Find(name)!.GetComponent<Text>()!.Value;
        var waves = screen.Scene.levelData.waves;

        Assert.Equal("波次 1/" + waves.Count, Line("txtWave"));
        // waveIndex is 1 here, the count of waves that came and also the index of the next one.
        // The rest is rounded up: 7.2 s left would read 8.
        var wait = waves[1].startTime - screen.Scene.tickTime;
        Assert.Equal("下一波 " + (int)MathF.Ceiling(wait) + "秒", Line("txtNext"));

        while (screen.Scene.waveIndex < 2)
        {
            screen.World.Step();
        }
        // The loop stops as soon as waveIndex changes; one more step gives the plate a frame to
        // show it.
        screen.World.Step();
        Assert.Equal("波次 2/" + waves.Count, Line("txtWave"));

        // A lost game would stop the waves, so the flag keeps this loop from running forever; the
        // texts below then fail instead.
        while (screen.Scene.waveIndex < waves.Count && !screen.Scene.flagGameOver)
        {
            screen.World.Step();
        }
        screen.World.Step();
        Assert.Equal("波次 " + waves.Count + "/" + waves.Count, Line("txtWave"));
        Assert.Equal("最后一波", Line("txtNext"));
    }

    [Fact]
    public void The_boss_s_fall_ends_the_countdown_with_every_wave_counted()
    {
        using var screen = new BattleScreen(new GameData { day = 4, round = 1, location_roles = ["", "", "role3"] });
        screen.StartLevel();
        screen.World.Step(2);
        string Line(string name) => screen.World.Find(name)!.GetComponent<Text>()!.Value;
        var waves = screen.Scene.levelData.waves;
        Assert.StartsWith("下一波 ", Line("txtNext"));

        // Sent while waves are still to come, so the full count below can't be the result of
        // waiting them out.
        EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.BossDead);
        screen.World.Step();
        Assert.Equal("波次 " + waves.Count + "/" + waves.Count, Line("txtWave"));
        Assert.Equal("最后一波", Line("txtNext"));
    }
}
