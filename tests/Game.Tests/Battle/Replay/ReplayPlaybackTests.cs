using Barricade.Battle;
using Barricade.Battle.Autoplay;
using Barricade.Battle.Replay;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Battle.Replay;

/// <summary>
/// A battle recorded as a player plays it, written to a file, read back and played in a fresh world
/// from another record and seed, must be the same battle step for step, and leave the player's own
/// record as it was.
/// </summary>
public sealed class ReplayPlaybackTests
{
    /// <summary>Day 10 of the first round: its opening dialogue, the enemy tip, the boss and the closing dialogue.</summary>
    private const int DAY = 10;

    private const int MAX_STEPS = 60 * 600;

    /// <summary>
    /// The scripted player's aimed taps through the pointer; with <c>keys</c>, the skills and a pause
    /// pressed on the keyboard inside the step, as the window delivers them; without, the skill buttons
    /// clicked between steps, as the scripted player does.
    /// </summary>
    private sealed class Player(World world, bool keys) : IInputSource
    {
        private readonly ScriptedPlayer _aims = new(world);
        private int _steps;

        public ScriptedPlayer Aims => _aims;

        public void Capture(InputState state)
        {
            _aims.Capture(state);
            _steps++;
            if (!keys || GameManager.Instance?.gameScene is not GameScene scene)
            {
                return;
            }
            foreach (var button in scene.btnArray)
            {
                if (button is { btn.Interactable: true, Entity.ActiveInHierarchy: true } ready)
                {
                    Press(state, InputBindings.Default(ready.hotkey!.Value).Key);
                }
            }
            if (_steps is 900 or 1030)
            {
                Press(state, Keys.P);
            }
        }

        private static void Press(InputState state, int key)
        {
            state.PressKey(key);
            state.ReleaseKey(key);
        }
    }

    private static GameData Veteran()
    {
        // The statue's energy talent high, so the big skills fill several times in the day.
        var data = new GameData { day = DAY, hound = 5, boar = 5, block = 3, location_roles = ["role1", "role2", "role3"] };
        data.talent_levels[StatueTalentManager.ENERGY_GAIN] = 30;
        for (var slot = 0; slot < 3; slot++)
        {
            data.roles["role" + (slot + 1)] = new RoleData(slot) { level = 20, talent_levels = [4, 4, 4, 4, 4], skill = 2 };
        }
        return data;
    }

    /// <summary>Plays the battle live; returns its replay as a file's bytes and the digest of every step.</summary>
    private static (byte[] File, Dictionary<int, string> Digests) Record(bool keys)
    {
        using var screen = new BattleScreen(Veteran(), seed: 5);
        var world = screen.World;
        var player = new Player(world, keys);
        world.SetInputSource(player);
        var tape = ReplayTape.Of(world);
        var digests = new Dictionary<int, string>();
        for (var i = 0; i < MAX_STEPS && tape.IsRecording; i++)
        {
            world.Step();
            var step = tape.StepNow;
            digests[step] = BattleDigest.Of(world, screen.Scene, withUi: false);
            if (keys)
            {
                CloseDialogues(screen.Scene);
            }
            else
            {
                player.Aims.Act(screen.Scene);
            }
        }
        var replay = tape.Last ?? throw new InvalidOperationException("the battle did not end");
        Assert.Contains(replay.Inputs, input => input.Kind == ReplayInputKind.Aim);
        Assert.Contains(replay.Inputs, input => input.Kind == ReplayInputKind.Skill);
        Assert.Contains(replay.Inputs, input => input.Kind == ReplayInputKind.Tip);
        Assert.Contains(replay.Inputs, input => input.Kind == ReplayInputKind.Dialogue);
        if (keys)
        {
            Assert.Contains(replay.Inputs, input => input.Kind == ReplayInputKind.Pause);
            Assert.Contains(replay.Inputs, input => input.Kind == ReplayInputKind.Hold);
        }
        Assert.True(replay.BossDay);
        return (ReplayFile.Write(replay), digests);
    }

    private static void CloseDialogues(GameScene scene)
    {
        var menu = (GameMenu)scene.menu!;
        if (menu.dialog is { ActiveInHierarchy: true } dialog)
        {
            dialog.GetComponent<Dialog>()!.OnSkipClick();
        }
        if (menu.menuEnemyInfo is { ActiveInHierarchy: true } tip)
        {
            tip.GetComponent<EnemyInfo>()!.OnCloseClick();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recorded_battle_plays_back_step_for_step_and_leaves_the_record_as_it_was(bool keys)
    {
        var (file, recorded) = Record(keys);
        var replay = ReplayFile.Read(file, "day10.replay");

        // Another player's world: a newcomer on day 1, another seed.
        var newcomer = new GameData();
        using var screen = new BattleScreen(newcomer, seed: 99);
        var world = screen.World;
        var storedBefore = screen.Store.LoadJson(GameManager.DATA_ID);
        var tutorialsBefore = new Dictionary<string, bool>(TutorialManager.Instance!.tt_data);
        var achievementsBefore = new Dictionary<string, int>(AchievementManager.Instance!.acData);
        var theater = ReplayTheater.Of(world);
        theater.Watch(replay);
        world.LoadScene(SceneNames.Game);
        world.Step();
        var player = theater.Player ?? throw new InvalidOperationException("the replay did not start");
        Assert.Equal(DAY, GameManager.Instance!.gameData.day);

        var first = -1;
        var compared = 0;
        for (var i = 0; i < MAX_STEPS && player.Played is null; i++)
        {
            world.Step();
            if (recorded.TryGetValue(player.Step, out var expected))
            {
                compared++;
                if (first < 0 && expected != BattleDigest.Of(world, screen.Scene, withUi: false))
                {
                    first = player.Step;
                }
            }
        }
        Assert.True(first < 0, $"the replay parts from the battle at step {first}");
        Assert.True(compared > 60 * 30 && compared >= recorded.Count - 2, $"only {compared} of {recorded.Count} steps compared");
        Assert.Empty(player.Differences!);

        // Home from the replay's result: nothing of it is paid or saved, and the player's records are back.
        var result = ((GameMenu)screen.Scene.menu!).menuGameOver!;
        for (var i = 0; i < 300 && !result.ActiveInHierarchy; i++)
        {
            world.Step();
        }
        result.GetComponent<GameOver>()!.OnBtnClick(0);
        for (var i = 0; i < 300 && world.ActiveScene != SceneNames.Home; i++)
        {
            world.Step();
        }
        Assert.Equal(SceneNames.Home, world.ActiveScene);
        Assert.False(theater.IsPlaying);
        var game = GameManager.Instance!;
        Assert.Equal((1, 0, GameData.NEW_PLAYER_GOLD), (game.gameData.day, game.gameData.round, game.gameData.gold));
        Assert.False(game.savesHeld);
        Assert.Equal(storedBefore, screen.Store.LoadJson(GameManager.DATA_ID));
        Assert.Equal(tutorialsBefore, TutorialManager.Instance!.tt_data);
        Assert.Equal(achievementsBefore, AchievementManager.Instance!.acData);
    }

    [Fact]
    public void Closing_the_game_during_a_replay_gives_the_player_back_his_record_and_saves_nothing_of_the_replay()
    {
        var (file, _) = Record(keys: false);
        using var screen = new BattleScreen(new GameData(), seed: 99);
        var world = screen.World;
        var storedBefore = screen.Store.LoadJson(GameManager.DATA_ID);
        var theater = ReplayTheater.Of(world);
        theater.Watch(ReplayFile.Read(file, "day10.replay"));
        world.LoadScene(SceneNames.Game);
        world.Step(600);
        Assert.True(theater.IsPlaying);
        // Anything that saves meanwhile writes nothing.
        EventUtil.DispatchEvent(EventTypes.Save);
        Assert.Equal(storedBefore, screen.Store.LoadJson(GameManager.DATA_ID));

        world.RunClosingHandlers();
        Assert.False(theater.IsPlaying);
        var game = GameManager.Instance!;
        Assert.Equal(1, game.gameData.day);
        EventUtil.DispatchEvent(EventTypes.Save);
        Assert.Equal(storedBefore, screen.Store.LoadJson(GameManager.DATA_ID));
    }
}
