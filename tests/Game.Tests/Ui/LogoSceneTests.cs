/*
 * Plays the title scene from start button to reset against a real save folder on disk. The
 * constructor sets up a world with its services and input, each test then writes any record it
 * needs before loading the scene, and Tap presses buttons by name. The order matters, because the
 * game manager settles whether the player is new when the scene comes up. Results are checked in
 * the managers' memory as well as in the store, since a reset has to clear both.
 */
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Ui;

public sealed class LogoSceneTests : IDisposable
{
    private readonly World _world = new(1);
    /// <summary>
    /// A fresh folder for each test, so no test finds a record that another one saved.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("barricade-logo-").FullName;
    private readonly SaveStore _store;
    private readonly TapInput _input = new();

    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so this runs before every one
    /// of them and Dispose after it.
    /// </summary>
    public LogoSceneTests()
    {
        // The event bus is static and outlives a world, so listeners left by an earlier test would
        // still answer.
        EventUtil.Clear();
        _store = new SaveStore(_folder);
        _world.Services.Register(_store);
        _world.Services.Register<IAudioDevice>(new RecordingAudioDevice());
        _world.SetInputSource(_input);
        // The store, sound device and input are in place before the game is set up, ready for the
        // scenes that use them.
        GameSetup.Register(_world);
    }

    public void Dispose()
    {
        _world.Dispose();
        EventUtil.Clear();
        // The folder goes last, once the world that saves into it is disposed.
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(false, SceneNames.Game)]
    [InlineData(true, SceneNames.Home)]
    public void Start_goes_to_the_battle_for_a_new_player_and_home_for_a_returning_one(bool savedBefore, string expected)
    {
        if (savedBefore)
        {
            // Must be on disk before the scene loads, or the player counts as new.
            _store.Save(GameManager.DATA_ID, new GameData());
        }
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();
        Assert.Equal(!savedBefore, GameManager.Instance!.flagNewUser);

        Tap("StartButton");
        if (!savedBefore)
        {
            // A new player answers the difficulty question first; Normal is ticked already.
            Assert.True(Logo.difficultyQuestion!.IsOpen);
            Assert.Equal(SceneNames.Logo, _world.ActiveScene);
            Tap("DifficultyOkButton");
        }

        Assert.Equal(expected, _world.ActiveScene);
        // The scene's root entity carries the scene's name, so finding it shows that the scene was
        // built and not just named as active.
        Assert.NotNull(_world.Find(savedBefore ? SceneNames.Home : SceneNames.Game));
    }

    /// <summary>
    /// The row with null taps no choice and so checks the default.
    /// </summary>
    [Theory]
    [InlineData(null, Difficulty.NORMAL)]
    [InlineData("FirstDifficulty0", Difficulty.EASY)]
    [InlineData("FirstDifficulty2", Difficulty.HARD)]
    public void A_new_player_picks_the_difficulty_once_and_the_record_keeps_it(string? button, int expected)
    {
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();
        Tap("StartButton");
        Assert.True(Logo.difficultyQuestion!.IsOpen);
        Assert.True(Ticked("FirstDifficulty1"));
        if (button is not null)
        {
            Tap(button);
            // The choices exclude each other: ticking another one takes the tick off Normal.
            Assert.False(Ticked("FirstDifficulty1"));
        }
        Tap("DifficultyOkButton");

        Assert.Equal(SceneNames.Game, _world.ActiveScene);
        Assert.Equal(expected, GameManager.Instance!.gameData.difficulty);
        Assert.Equal(expected, _store.Load<GameData>(GameManager.DATA_ID)!.difficulty);
    }

    [Fact]
    public void The_logo_registers_its_menu_and_listens_for_tutorials_but_never_fades()
    {
        _world.LoadSceneNow(SceneNames.Logo);
        // Longer than the 90 steps that the other tests allow the home screen for its fade-in.
        _world.Step(120);
        var logo = _world.Find("LogoScene")!.GetComponent<Barricade.Ui.LogoScene>()!;

        Assert.Same(logo.menu, GameManager.Instance!.menu);
        Assert.NotNull(logo.menu);
        Assert.True(EventUtil.HasListener(EventTypes.TutorialEvent));
        // Still set after all those steps, which is how the test sees that no fade has run.
        Assert.True(logo.flagFadeIn);
        Assert.Equal(SceneNames.Logo, _world.ActiveScene);
    }

    [Fact]
    public void Reset_asks_first_and_cancel_keeps_everything()
    {
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();
        // A fresh record starts at day 1, so a 9 that survives shows that nothing was reset.
        GameManager.Instance!.gameData.day = 9;
        GameManager.Instance.SaveGameData();

        Tap("ResetButton");
        var question = Logo.confirm!.Entity;
        Assert.True(question.ActiveSelf);
        Assert.Equal("确定要清除所有存档吗？", _world.Find("txtQuestion")!.GetComponent<Text>()!.Value);
        // Asking the question must not delete anything yet.
        Assert.True(_store.Exists(GameManager.DATA_ID));

        Tap("CancelButton");
        Assert.False(question.ActiveSelf);
        Assert.Equal(9, _store.Load<GameData>(GameManager.DATA_ID)!.day);
        Assert.Equal(9, GameManager.Instance.gameData.day);
        Assert.False(Logo.resetNotice!.ActiveSelf);
    }

    [Fact]
    public void Esc_answers_no_to_the_reset_question()
    {
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();
        GameManager.Instance!.gameData.day = 9;
        GameManager.Instance.SaveGameData();

        Tap("ResetButton");
        Assert.True(Logo.confirm!.IsOpen);
        _input.PressKey(_world, Keys.Escape);

        Assert.False(Logo.confirm.IsOpen);
        Assert.Equal(9, _store.Load<GameData>(GameManager.DATA_ID)!.day);
        Assert.Equal(SceneNames.Logo, _world.ActiveScene);
    }

    [Fact]
    public void A_confirmed_reset_clears_the_records_in_memory_too_so_the_next_save_writes_a_new_player()
    {
        // Day and gold differ from a new record's, so leftovers of the old progress would show up
        // below.
        _store.Save(GameManager.DATA_ID, new GameData { day = 12, gold = 5000, location_roles = ["role1", "", "role3"] });
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();
        var tutorials = Barricade.Progression.TutorialManager.Instance!;
        var achievements = Barricade.Progression.AchievementManager.Instance!;
        // Tutorials and achievements are kept by managers of their own, so the reset has to reach
        // them as well.
        tutorials.SetTutorialComplete("tutorials/castle/day1");
        achievements.IncreaseAchievementProgress("kill", 3);
        achievements.SaveAchievementData();
        Assert.False(GameManager.Instance!.flagNewUser);

        Tap("ResetButton");
        Tap("OkButton");

        Assert.False(Logo.confirm!.IsOpen);
        Assert.True(Logo.resetNotice!.ActiveSelf);
        Assert.Equal(SceneNames.Logo, _world.ActiveScene);
        var game = GameManager.Instance!;
        Assert.Equal(1, game.gameData.day);
        // Compared with a new record instead of a number, so the test holds if the starting gold
        // changes.
        Assert.Equal(new GameData().gold, game.gameData.gold);
        Assert.True(game.flagNewUser);
        Assert.False(tutorials.IsTutorialComplete("tutorials/castle/day1"));
        Assert.Equal(0, achievements.GetAchievementProgress("kill"));

        // The old progress is not written back by the next save.
        EventUtil.DispatchEvent(EventTypes.Save);
        Assert.Equal(1, _store.Load<GameData>(GameManager.DATA_ID)!.day);
        Assert.Equal(new GameData().gold, _store.Load<GameData>(GameManager.DATA_ID)!.gold);
        // The records must exist and be empty; a missing one would load as null and fail here.
        Assert.Empty(_store.Load<Dictionary<string, int>>("ac_data")!);
        Assert.Empty(_store.Load<Dictionary<string, bool>>("tt_data")!);

        // And start now treats the player as new: the difficulty question, then the first battle.
        _world.Step(3 * 60);
        // Nothing closes the notice; it has taken itself down within the 180 steps.
        Assert.False(Logo.resetNotice!.ActiveSelf);
        Tap("StartButton");
        Tap("DifficultyOkButton");
        Assert.Equal(SceneNames.Game, _world.ActiveScene);
    }

    [Fact]
    public void A_back_button_returns_to_the_logo_without_doubling_the_managers()
    {
        // A returning player: start goes to the home scene, whose back-to-title button leads to the logo.
        _store.Save(GameManager.DATA_ID, new GameData());
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();
        var manager = GameManager.Instance;
        Tap("StartButton");
        // The home screen fades in and opens the day's castle dialogue first.
        _world.Step(90);
        // Does nothing if no dialogue is there; an open one would take the click meant for the
        // button.
        _world.Find("Dialog")?.GetComponent<Barricade.Ui.Dialog>()?.OnSkipClick();
        Tap("BackToTitle");

        Assert.Equal(SceneNames.Logo, _world.ActiveScene);
        _world.Step();
        Assert.Same(manager, GameManager.Instance);
        // The check above covers only the shared instance, so living managers are counted to catch
        // a second one beside it.
        Assert.Equal(1, _world.Entities.Count(e => e.GetComponent<GameManager>() is { IsAlive: true }));
    }

    [Fact]
    public void The_title_shows_the_version_set_once_for_the_whole_build()
    {
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();

        var hint = _world.Find("Hint")!.GetComponent<Text>()!.Value;
        Assert.EndsWith("v" + BuildVersion(), hint);
    }

    // Read from the props file itself, so a version typed anywhere else fails here.
    private static string BuildVersion()
    {
        // Climbs from the test's output folder towards the root and takes the first props file it
        // meets. Single throws unless that file holds exactly one Version element.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props))
            {
                return System.Xml.Linq.XDocument.Load(props).Descendants("Version").Single().Value;
            }
        }
        throw new FileNotFoundException("Directory.Build.props was not found above the test");
    }

    /// <summary>
    /// Looked up anew at each use, so it gives the current scene's object after a reload, and it
    /// fails in scenes that have no LogoScene.
    /// </summary>
    private Barricade.Ui.LogoScene Logo => _world.Find("LogoScene")!.GetComponent<Barricade.Ui.LogoScene>()!;

    /// <summary>
    /// Single throws if the button has no Tick child or more than one, so a renamed tick cannot
    /// pass as unticked.
    /// </summary>
    private bool Ticked(string buttonName) =>
        _world.Find(buttonName)!.Transform.Children.Single(c => c.Entity.Name == "Tick").Entity.ActiveSelf;

    /// <summary>
    /// Presses in one step and releases in the next, at the centre of the button. The last step
    /// lets what the click set off, such as a scene change, take effect before the caller's
    /// asserts. An unknown name throws, but a hidden button does not: the tap then goes to whatever
    /// lies at that point.
    /// </summary>
    private void Tap(string buttonName)
    {
        var button = _world.Find(buttonName) ?? throw new InvalidOperationException($"no {buttonName}");
        _input.Point = button.GetComponent<RectTransform>()!.Rect.Center;
        _input.Press = true;
        _world.Step();
        _input.Release = true;
        _world.Step();
        _world.Step();
    }
}
