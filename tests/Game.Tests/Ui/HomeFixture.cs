using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>
/// The real home scene, built as the game builds it, with a pointer, a keyboard and a recording
/// sound card: panels are opened with the "menu" event and their buttons pressed where they are.
/// </summary>
internal sealed class HomeFixture : IDisposable
{
    public HomeFixture(Action<GameData>? prepare = null)
    {
        Game = new GameWorld();
        Game.World.Services.Register<IAudioDevice>(Device);
        prepare?.Invoke(Game.Data);
        GameSetup.Register(World);
        Input = TapInput.On(World);
        World.LoadScene(SceneNames.Home);
        World.Step(2);
        Menu = (HomeMenu)Game.Game.menu!;
        // The day's dialogue would take every click: it is read to its end.
        if (Menu.dialog is { ActiveSelf: true } dialog)
        {
            dialog.GetComponent<Dialog>()!.OnSkipClick();
        }
        World.Step(90);
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public GameData Data => Game.Data;
    public TapInput Input { get; }
    public RecordingAudioDevice Device { get; } = new();
    public HomeMenu Menu { get; }

    public Text AlertText => Menu.alert!.GetComponent<Alert>()!.txtTip!;
    public bool AlertOpen => Menu.alert!.ActiveSelf;

    public void Open(string key, string param = "")
    {
        EventUtil.DispatchEvent("menu", key, param);
        World.Step();
    }

    /// <summary>Presses the button where it is drawn, as the player would.</summary>
    public void Press(Button button)
    {
        Assert.True(button.IsActiveAndEnabled, $"'{button.Entity.Name}' is not on screen");
        var at = button.GetComponent<RectTransform>()!.Rect.Center;
        Input.Tap(World, at, new System.Numerics.Vector2(-100f, -100f));
    }

    /// <summary>Confirms the open alert with Enter and returns what it said.</summary>
    public string ConfirmAlert()
    {
        Assert.True(AlertOpen, "no alert is open");
        var said = AlertText.Value;
        Input.PressKey(World, Keys.Enter);
        return said;
    }

    public ConfirmBox Question => Menu.confirm!;

    /// <summary>Answers the open question with its OK or cancel button, where they are drawn.</summary>
    public void AnswerQuestion(bool yes)
    {
        Assert.True(Question.IsOpen, "no question is open");
        Press(Question.Entity.FindChild(yes ? "Box/OkButton" : "Box/CancelButton")!.GetComponent<Button>()!);
    }

    /// <summary>The shared clip played last, by its index in the manager's list (-1 for none).</summary>
    public int LastSharedClip() => SharedClipsPlayed().DefaultIfEmpty(-1).Last();

    /// <summary>Every shared clip played so far, in order, by index.</summary>
    public List<int> SharedClipsPlayed()
    {
        var clips = Game.Game.soundBehavior!.clips;
        return Device.Voices.Select(v => Array.IndexOf(clips, v.Clip)).Where(i => i >= 0).ToList();
    }

    public GameData Saved() => Game.Store.Load<GameData>("data")!;

    public void Dispose() => Game.Dispose();
}
