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
    private readonly string _folder = Directory.CreateTempSubdirectory("barricade-logo-").FullName;
    private readonly SaveStore _store;
    private readonly TapInput _input = new();

    public LogoSceneTests()
    {
        EventUtil.Clear();
        _store = new SaveStore(_folder);
        _world.Services.Register(_store);
        _world.Services.Register<IAudioDevice>(new RecordingAudioDevice());
        _world.SetInputSource(_input);
        GameSetup.Register(_world);
    }

    public void Dispose()
    {
        _world.Dispose();
        EventUtil.Clear();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(false, SceneNames.Game)]
    [InlineData(true, SceneNames.Home)]
    public void Start_goes_to_the_battle_for_a_new_player_and_home_for_a_returning_one(bool savedBefore, string expected)
    {
        if (savedBefore)
        {
            _store.Save(GameManager.DATA_ID, new GameData());
        }
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();
        Assert.Equal(!savedBefore, GameManager.Instance!.flagNewUser);

        Tap("StartButton");

        Assert.Equal(expected, _world.ActiveScene);
        Assert.NotNull(_world.Find(savedBefore ? SceneNames.Home : SceneNames.Game));
    }

    [Fact]
    public void The_logo_registers_its_menu_and_listens_for_tutorials_but_never_fades()
    {
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step(120);
        var logo = _world.Find("LogoScene")!.GetComponent<Barricade.Ui.LogoScene>()!;

        Assert.Same(logo.menu, GameManager.Instance!.menu);
        Assert.NotNull(logo.menu);
        Assert.True(EventUtil.HasListener(EventTypes.TutorialEvent));
        Assert.True(logo.flagFadeIn);
        Assert.Equal(SceneNames.Logo, _world.ActiveScene);
    }

    [Fact]
    public void Reset_deletes_the_stored_records_keeps_memory_and_stays_on_the_logo()
    {
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();
        _store.Save("tt_data", new Dictionary<string, bool> { ["tutorials/castle/day1"] = true });
        _store.Save("ac_data", new Dictionary<string, int> { ["kill"] = 3 });
        var inMemory = GameManager.Instance!.gameData;
        Assert.True(_store.Exists(GameManager.DATA_ID));

        Tap("ResetButton");

        Assert.False(_store.Exists(GameManager.DATA_ID));
        Assert.False(_store.Exists("tt_data"));
        Assert.False(_store.Exists("ac_data"));
        Assert.Same(inMemory, GameManager.Instance!.gameData);
        Assert.Equal(SceneNames.Logo, _world.ActiveScene);
        Assert.NotNull(_world.Find("ResetNotice"));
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
        _world.Find("Dialog")?.GetComponent<Barricade.Ui.Dialog>()?.OnSkipClick();
        Tap("BackToTitle");

        Assert.Equal(SceneNames.Logo, _world.ActiveScene);
        _world.Step();
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(1, _world.Entities.Count(e => e.GetComponent<GameManager>() is { IsAlive: true }));
    }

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
