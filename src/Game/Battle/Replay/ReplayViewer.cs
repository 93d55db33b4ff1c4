using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Battle.Replay;

/// <summary>
/// The replay's bar over the battle: which day is playing, whether it runs (and how fast) or is
/// paused, the keys, and at the end whether it played as recorded. It hands the window the viewer's
/// hold on the steps (<see cref="StepControl"/>) while the replay plays, and leaves for home on Esc
/// or its button.
/// </summary>
public sealed class ReplayViewer : Component
{
    public const string TITLE = "回放：第{0}天";
    public const string PAUSED = "已暂停";

    /// <summary>The bar's word once the replay has ended; the result panel says how it ended, as the bar has no room.</summary>
    public const string ENDED = "回放结束";
    public const string SAME = "回放结束：与原局一致";
    public const string NOT_SAME = "回放结束：与原局不同";
    public const string OTHER_VERSION = "回放结束：此回放由版本 {0} 录制，已无法按原样重放";

    public GameScene? scene;
    public Text? txtTitle;
    public Text? txtState;

    /// <summary>On the replay's result: whether it ended as it was played.</summary>
    public Text? txtVerdict;

    private StepControl? _control;
    private Action? _changed;
    private bool _leaving;
    private string? _shown;
    private string? _verdict;

    protected override void OnStart()
    {
        _control = World.Services.TryGet<StepControl>();
        if (_control is null)
        {
            _control = new StepControl();
            World.Services.Register(_control);
        }
        _control.Reset();
        _control.Active = true;
        _changed = Show;
        _control.Changed += _changed;
        if (txtTitle is not null && ReplayTheater.Of(World).Player is { } player)
        {
            txtTitle.Value = Texts.Format(TITLE, player.Replay.Day);
        }
        Show();
    }

    protected override void OnUpdate()
    {
        if (_control is null)
        {
            return;
        }
        _control.Hurry = ReplayTheater.Of(World).Player is { TimeHeld: true };
        if (_control.LeaveRequested)
        {
            Leave();
        }
        Show();
    }

    protected override void OnRemove()
    {
        if (_control is not null)
        {
            _control.Changed -= _changed;
            _control.Reset();
            _control.Active = false;
        }
    }

    /// <summary>Home, once: the player's own records come back as the replay's scene goes.</summary>
    public void Leave()
    {
        if (_leaving || scene is null)
        {
            return;
        }
        _leaving = true;
        _control?.Reset();
        scene.GotoScene(SceneNames.Home);
    }

    private void Show()
    {
        if (txtState is null || _control is null)
        {
            return;
        }
        var text = State(_control, ReplayTheater.Of(World).Player, ref _verdict);
        if (text != _shown)
        {
            _shown = text;
            var ended = ReplayTheater.Of(World).Player?.Differences is not null;
            txtState.Value = ended ? ENDED : text;
            if (txtVerdict is not null && ended)
            {
                txtVerdict.Value = text;
            }
        }
    }

    /// <summary>The line for now; the verdict is worked out once, so a replay left on its end allocates nothing per frame.</summary>
    private static string State(StepControl control, ReplayPlayer? player, ref string? verdict)
    {
        if (player?.Differences is { } differences)
        {
            return verdict ??= differences.Count == 0 ? SAME
                : player.Replay.Version == GameVersion.Text ? NOT_SAME
                : Texts.Format(OTHER_VERSION, player.Replay.Version);
        }
        return control.Paused ? PAUSED : SpeedText(control.Speed);
    }

    private static string SpeedText(int speed) =>
        speed switch
        {
            2 => "2× 速度",
            4 => "4× 速度",
            _ => "1× 速度",
        };
}
