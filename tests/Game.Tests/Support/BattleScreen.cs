using System.Numerics;
using Barricade.Battle;
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Assets;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Game.Tests.Support;

/// <summary>
/// The real battle scene of a saved record, with the game's own templates and assets, driven
/// through a scripted mouse and keyboard: taps land on named buttons, keys are pressed for one step.
/// </summary>
public sealed class BattleScreen : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("barricade-screen-").FullName;

    /// <summary>With <paramref name="ads"/> the game's adverts load from that service; without, none ever loads.</summary>
    public BattleScreen(GameData data, int seed = 1, bool pooling = true, IAdService? ads = null)
    {
        EventUtil.Clear();
        Util.Now = static () => new DateTime(2026, 12, 23, 10, 0, 0);
        World = new World(seed) { Pooling = pooling };
        Store = new SaveStore(Path.Combine(_folder, "save"));
        World.Services.Register(Store);
        World.Services.Register<IAudioDevice>(new RecordingAudioDevice());
        World.Services.Register(new AssetStore(AssetsFolder.Locate()));
        World.Services.Register(new PreferenceStore(Path.Combine(_folder, "preferences.json")));
        if (ads is not null)
        {
            World.Services.Register(ads);
        }
        World.SetInputSource(Input);
        GameSetup.Register(World);
        Store.Save(GameManager.DATA_ID, data);
        World.LoadSceneNow(SceneNames.Game);
        World.Step();
    }

    public World World { get; }
    public SaveStore Store { get; }
    public ScriptedInput Input { get; } = new();

    public GameScene Scene => World.Find(SceneNames.Game)!.GetComponent<GameScene>()!;
    public GameMenu Menu => (GameMenu)Scene.menu!;

    /// <summary>Presses and releases the pointer on the centre of the named, visible node.</summary>
    public void Tap(string name)
    {
        var node = World.Find(name) ?? throw new InvalidOperationException($"no visible '{name}'");
        TapAt(node.GetComponent<RectTransform>()!.Rect.Center);
    }

    public void TapAt(Vector2 canvasPoint)
    {
        Input.Point = canvasPoint;
        // Press and release go into separate steps, so the scene sees the pointer go down in one
        // frame and up in the next.
        Input.Press = true;
        World.Step();
        Input.Release = true;
        World.Step();
    }

    public void PressKey(int key)
    {
        Input.Keys.Add(key);
        World.Step();
    }

    public void PressPad(int button)
    {
        Input.PadButtons.Add(button);
        World.Step();
    }

    /// <summary>Skips the opening dialogue and closes the enemy tip, if either is open, and lets the level start.</summary>
    public void StartLevel()
    {
        // Panels are checked on every pass because they may open at different moments; 600 steps
        // bound the wait, so a level that never starts fails instead of hanging.
        for (var i = 0; i < 600 && !Scene.flagStart; i++)
        {
            if (Menu.dialog is { ActiveSelf: true } dialog)
            {
                dialog.GetComponent<Dialog>()!.OnSkipClick();
            }
            if (Menu.menuEnemyInfo is { ActiveSelf: true } tip)
            {
                tip.GetComponent<EnemyInfo>()!.OnCloseClick();
            }
            World.Step();
        }
        if (!Scene.flagStart)
        {
            throw new InvalidOperationException("the level did not start");
        }
    }

    public void Dispose()
    {
        // The world is disposed before the bus is cleared and its folder deleted, so nothing in it
        // still runs when they go.
        World.Dispose();
        EventUtil.Clear();
        Util.Now = static () => DateTime.Now;
        Directory.Delete(_folder, recursive: true);
    }

    public sealed class ScriptedInput : IInputSource
    {
        public Vector2 Point;
        public Vector2 WorldPoint;
        public bool Held;
        public bool Press;
        public bool Release;
        public bool Focused = true;
        public readonly List<int> Keys = new();
        public readonly List<int> PadButtons = new();

        /// <summary>A pad read as the window reads one (polled each step), for tests that plug and pull it.</summary>
        public PadPoller? Pads;

        public void Capture(InputState state)
        {
            state.ClearFrame();
            state.WindowFocused = Focused;
            state.PointerCanvas = Point;
            state.PointerWorld = WorldPoint;
            state.PointerPressed = Press;
            state.PointerReleased = Release;
            state.PointerHeld = Held || Press || state.PointerHeld && !Release;
            foreach (var key in Keys)
            {
                state.PressKey(key);
                state.ReleaseKey(key);
            }
            Keys.Clear();
            foreach (var button in PadButtons)
            {
                state.PressPadButton(button);
                state.ReleasePadButton(button);
            }
            PadButtons.Clear();
            if (Pads is { } pads)
            {
                pads.Poll(1f / 60f);
                pads.Capture(state);
            }
            Press = false;
            Release = false;
        }
    }
}
