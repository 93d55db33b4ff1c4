using System.Numerics;
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Game.Tests.Support;

/// <summary>
/// The real home scene, faded in with the day's dialogue out of the way, a recording sound card
/// and a pointer: a test opens a panel with the "menu" event and taps its buttons as a player would.
/// It counts the "save" and "update_achievement" events.
/// </summary>
public sealed class HomeStage : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("barricade-home-").FullName;
    private readonly TestInput _input = new();
    private readonly EventListener.EventHandler _onSave;
    private readonly EventListener.EventHandler _onUpdateAchievement;

    public HomeStage()
    {
        EventUtil.Clear();
        Util.Now = static () => new DateTime(2026, 12, 23, 10, 0, 0);
        World = new World(1);
        Store = new SaveStore(Path.Combine(_folder, "save"));
        World.Services.Register(Store);
        World.Services.Register<IAudioDevice>(Device);
        World.SetInputSource(_input);
        GameSetup.Register(World);
        World.LoadSceneNow(SceneNames.Home);
        World.Step();
        World.Find("Dialog")?.GetComponent<Dialog>()?.OnSkipClick();
        World.Step(90);
        _onSave = _ => Saves++;
        _onUpdateAchievement = _ => AchievementUpdates++;
        EventUtil.AddListener(EventTypes.Save, _onSave);
        EventUtil.AddListener(EventTypes.UpdateAchievement, _onUpdateAchievement);
    }

    public World World { get; }
    public SaveStore Store { get; }
    public RecordingAudioDevice Device { get; } = new();
    public int Saves { get; private set; }
    public int AchievementUpdates { get; private set; }

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no GameManager");
    public GameData Data => Game.gameData;
    public HomeMenu Menu => (HomeMenu)Game.menu!;

    /// <summary>The record as it is on disk.</summary>
    public GameData Saved => Store.Load<GameData>(GameManager.DATA_ID) ?? throw new InvalidOperationException("nothing saved");

    public Entity AlertBox => Menu.alert!;
    public string AlertText => AlertBox.GetComponent<Alert>()!.txtTip!.Value;

    /// <summary>Sends "menu" as a tapped home object would, then runs a step.</summary>
    public void Open(string key, string? parameter = null)
    {
        if (parameter is null)
        {
            EventUtil.DispatchEvent(EventTypes.Menu, key);
        }
        else
        {
            EventUtil.DispatchEvent(EventTypes.Menu, key, parameter);
        }
        World.Step();
    }

    public void Tap(Selectable control)
    {
        _input.Tap(World, control.GetComponent<RectTransform>()!.Rect.Center, Vector2.Zero);
        World.Step();
    }

    public void Press(int key) => _input.Press(World, key);

    public void CloseAlert() => Tap(AlertBox.FindChild("Box/OkButton")!.GetComponent<Button>()!);

    /// <summary>How many times the shared clip at this index has been played so far.</summary>
    public int Played(int sharedClip)
    {
        var clip = Game.soundBehavior!.clips[sharedClip];
        return Device.Voices.Count(v => ReferenceEquals(v.Clip, clip));
    }

    public void Dispose()
    {
        EventUtil.RemoveListener(EventTypes.Save, _onSave);
        EventUtil.RemoveListener(EventTypes.UpdateAchievement, _onUpdateAchievement);
        World.Dispose();
        EventUtil.Clear();
        Util.Now = static () => DateTime.Now;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
