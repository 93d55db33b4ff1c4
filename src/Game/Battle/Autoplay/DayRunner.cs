using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// Plays days in a row without a window: each day a fresh battle scene, the scripted player at the
/// controls, the game-over panel's "play again" to pay the loot, then a spending policy (the
/// scripted player's fixed one unless another is given).
/// </summary>
public sealed class DayRunner
{
    /// <summary>A battle that runs longer than this has stalled: a fault, reported as such.</summary>
    public const float MAX_BATTLE_SECONDS = 20f * 60f;

    private readonly World _world;
    private readonly ScriptedPlayer _player;
    private readonly ISpendingPolicy _policy;

    public DayRunner(World world, ISpendingPolicy? policy = null)
    {
        _world = world;
        _policy = policy ?? new ScriptedSpending();
        _player = new ScriptedPlayer(world);
        world.SetInputSource(_player);
    }

    public ISpendingPolicy Policy => _policy;

    /// <summary>Loads the battle of the saved day and plays it to the end.</summary>
    public DayReport PlayDay()
    {
        var game = GameManager.Instance ?? throw new InvalidOperationException("The managers must exist before a day is played.");
        var day = game.gameData.day;
        var round = game.gameData.round;
        game.gameScene = null;
        _world.LoadScene(SceneNames.Game);
        _world.Step();
        var scene = game.gameScene as GameScene;
        for (var i = 0; i < 10 && scene is null; i++)
        {
            _world.Step();
            scene = game.gameScene as GameScene;
        }
        if (scene is null)
        {
            throw new InvalidOperationException("The battle scene did not start.");
        }
        _player.ResetCounts();
        var started = _world.Time.Time;
        var panel = (scene.menu as GameMenu)?.menuGameOver;
        while (panel is not { ActiveInHierarchy: true })
        {
            if (_world.Time.Time - started > MAX_BATTLE_SECONDS)
            {
                throw new TimeoutException($"Day {day} of round {round} was still running after {MAX_BATTLE_SECONDS / 60f:0} minutes of game time; left on the field: {EnemiesLeft()}.");
            }
            _world.Step();
            _player.Act(scene);
            if (_world.QuitRequested)
            {
                throw new InvalidOperationException("The game asked to quit during the battle.");
            }
        }
        var report = Report(scene, day, round, _world.Time.Time - started);
        panel.GetComponent<GameOver>()?.OnBtnClick(1);
        WatchAdvert();
        _policy.BetweenBattles(game);
        EventUtil.DispatchEvent(EventTypes.Save);
        return report;
    }

    /// <summary>
    /// The game-over advert opens as the result is left and holds game time: the runner sits through it
    /// and closes it. Its seconds pass outside game time, so no step of the world is spent on it and a
    /// day plays the same whether or not an advert came before it.
    /// </summary>
    private void WatchAdvert()
    {
        if (_world.Services.TryGet<IAdService>() is HouseAdService { OnScreen: { } showing })
        {
            showing.Advance(showing.Duration);
            showing.TryClose();
        }
    }

    /// <summary>What a stalled battle still waits for, to tell where to look.</summary>
    private string EnemiesLeft()
    {
        var enemies = new List<Entity>();
        _world.FindAllWithTag(EntityTags.ENEMY, enemies);
        return enemies.Count == 0
            ? "no enemy"
            : string.Join(", ", enemies.Select(e => FormattableString.Invariant($"{e.Name} at ({e.Transform.Position.X:0.0}, {e.Transform.Position.Y:0.0}) in {e.GetComponent<Creature>()?.state}")));
    }

    private static bool SendsIn(LevelData level, int enemyType)
    {
        for (var i = 0; i < level.waves.Count; i++)
        {
            if (level.waves[i].enemy_type == enemyType)
            {
                return true;
            }
        }
        return false;
    }

    private DayReport Report(GameScene scene, int day, int round, float seconds)
    {
        var health = scene.roadBlock?.Health;
        return new DayReport
        {
            Day = day,
            Round = round,
            Won = scene.success,
            Seconds = seconds,
            Kills = scene.kills,
            KillsByRole = (int[])scene.killsByRole.Clone(),
            SkillsFired = (int[])_player.SkillsFired.Clone(),
            BlockHealth = health?.currentHealth ?? 0f,
            BlockMaxHealth = health?.maxHealth ?? 0f,
            Gold = scene.gold,
            Exp = scene.exp,
            Meat = scene.meat,
            Diamond = scene.diamond,
            Crystal = scene.crystal,
            BossDown = SendsIn(scene.levelData, WaveData.ROBOT_TYPE) || SendsIn(scene.levelData, WaveData.DOCTOR_ROBOT_TYPE) ? scene.flagBossRobotDead : null,
            DoctorDown = SendsIn(scene.levelData, WaveData.DOCTOR_ROBOT_TYPE) ? scene.flagDoctorDead : null,
        };
    }
}
