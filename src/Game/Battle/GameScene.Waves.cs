using Barricade.Creatures;
using Barricade.Engine.Core;

namespace Barricade.Battle;

public sealed partial class GameScene
{
    /// <summary>Starts at most one wave per frame; after the last, the clear test runs every 3 seconds.</summary>
    public void WaveTick()
    {
        tickTime += World.Time.DeltaTime;
        if (waveIndex >= levelData.waves.Count)
        {
            flagWaveFinished = true;
            StartClearTest();
            return;
        }
        if (tickTime >= levelData.waves[waveIndex].startTime && waveConfigArray[waveIndex] is null)
        {
            StartWave(waveIndex);
            waveIndex++;
        }
    }

    public void StartWave(int index)
    {
        var config = _wavePool[index];
        config.Begin(levelData.waves[index]);
        waveConfigArray[index] = config;
    }

    /// <summary>Each wave spawns at most one enemy per frame; its slot empties the frame after its last spawn.</summary>
    public void SpawnEnemyTick()
    {
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < waveConfigArray.Length; i++)
        {
            var config = waveConfigArray[i];
            if (config is null)
            {
                continue;
            }
            var wave = config.waveData;
            if (config.enemyCount < wave.enemy_count)
            {
                config.enemySpawnTickTime += dt;
                if (config.enemySpawnTickTime >= wave.spawnDelay)
                {
                    config.enemySpawnTickTime -= wave.spawnDelay;
                    CreateEnemyWithTypeIndex(wave.enemy_type - 1);
                    config.enemyCount++;
                }
            }
            else
            {
                waveConfigArray[i] = null;
            }
        }
    }

    /// <summary>Creates an enemy of the list at its template's place; it positions itself.</summary>
    public Entity CreateEnemyWithTypeIndex(int type) => CreateEnemy(enemyTemplates[type]);

    public Entity CreateEnemy(Template template) => World.Instantiate(template);

    private void StartClearTest()
    {
        if (_flagClearTest)
        {
            return;
        }
        _flagClearTest = true;
        InvokeRepeating(_checkAllEnemyClean!, CLEAR_CHECK_SECONDS, CLEAR_CHECK_SECONDS);
    }

    /// <summary>
    /// The level-clear test: every wave spent and no "Enemy" left. It stops with the battle's end, and
    /// the boss's death, which also sets the game-over flag for the clocks, does not stop it.
    /// </summary>
    public void CheckAllEnemyClean()
    {
        if (_flagSettling || (flagGameOver && !flagBossRobotDead))
        {
            return;
        }
        for (var i = 0; i < waveConfigArray.Length; i++)
        {
            if (waveConfigArray[i] is not null)
            {
                return;
            }
        }
        if (World.CountWithTag(EntityTags.ENEMY) > 0)
        {
            return;
        }
        CancelInvokes();
        success = true;
        GameOver();
    }
}
