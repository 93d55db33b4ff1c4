using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;

namespace Barricade.Battle.Replay;

/// <summary>
/// Plays a replay's inputs into the battle: it stands in the world's input source, so at the start of
/// each step (before anything of the step starts or updates) it does what the player did at that step,
/// through the same calls the player's devices reach. The live devices still reach the screen's own
/// controls (the replay bar, the result panel); the battle takes nothing from them.
/// </summary>
public sealed class ReplayPlayer : IInputSource
{
    private readonly World _world;
    private readonly IInputSource? _live;
    private readonly long _baseFrame;
    private readonly List<Vector2> _aims = new(4);
    private readonly List<Vector2> _aimsBefore = new(4);
    private readonly Action _applyBefore;
    private int _next;

    public ReplayPlayer(World world, BattleReplay replay, IInputSource? live)
    {
        _world = world;
        Replay = replay;
        _live = live;
        _baseFrame = world.Time.FrameCount;
        _applyBefore = ApplyBefore;
        PostBefore(1);
    }

    public BattleReplay Replay { get; }

    /// <summary>The input source the player's devices feed, given back when the replay ends.</summary>
    public IInputSource? Live => _live;

    /// <summary>Game time stands still as the recording had it (a pause, the settings, a question).</summary>
    public bool TimeHeld { get; private set; }

    /// <summary>The player had the pause overlay up.</summary>
    public bool Paused { get; private set; }

    /// <summary>The battle step now, counted as the recording counted it.</summary>
    public int Step => (int)(_world.Time.FrameCount - _baseFrame);

    /// <summary>How the battle ended in this playing; null while it runs.</summary>
    public ReplayOutcome? Played { get; private set; }

    /// <summary>What the check found when the battle ended: null while it runs, empty when it played the same.</summary>
    public List<string>? Differences { get; private set; }

    /// <summary>Aimed clicks of this step, taken where the battle takes the player's aim.</summary>
    public List<Vector2> AimsThisStep => _aims;

    public void Capture(InputState state)
    {
        _live?.Capture(state);
        _aims.Clear();
        _aims.AddRange(_aimsBefore);
        _aimsBefore.Clear();
        var step = Step;
        var inputs = Replay.Inputs;
        while (_next < inputs.Count && inputs[_next].Step <= step)
        {
            Apply(inputs[_next++]);
        }
        PostBefore(step + 1);
        if (Played is null && Replay.Outcome.Result == ReplayResult.Left && step >= Replay.Outcome.Step && Scene is { } scene)
        {
            Finish(scene, ReplayResult.Left);
            // The player went home here: what follows was never played, so the viewer is held at this step.
            _world.Services.TryGet<StepControl>()?.Pause();
        }
    }

    /// <summary>What the player did between steps comes before the next step's clock, as the game thread's first work.</summary>
    private void PostBefore(int step)
    {
        if (_next < Replay.Inputs.Count && Replay.Inputs[_next] is { BeforeStep: true } input && input.Step == step)
        {
            _world.GameThread.Post(_applyBefore);
        }
    }

    private void ApplyBefore()
    {
        var step = Step + 1;
        var inputs = Replay.Inputs;
        while (_next < inputs.Count && inputs[_next] is { BeforeStep: true } input && input.Step == step)
        {
            _next++;
            if (input.Kind == ReplayInputKind.Aim)
            {
                // The aim itself is taken where the battle takes aims, in the step.
                _aimsBefore.Add(new Vector2(input.X, input.Y));
                continue;
            }
            Apply(input);
        }
    }

    private static GameScene? Scene => GameManager.Instance?.gameScene as GameScene;

    private void Apply(ReplayInput input)
    {
        var scene = Scene;
        switch (input.Kind)
        {
            case ReplayInputKind.Aim:
                _aims.Add(new Vector2(input.X, input.Y));
                break;
            case ReplayInputKind.Skill:
                scene?.StartSkill(input.Value);
                break;
            case ReplayInputKind.Speed:
                _world.Time.GameSpeed = input.Value;
                break;
            case ReplayInputKind.Pause or ReplayInputKind.Resume:
                Paused = input.Kind == ReplayInputKind.Pause;
                scene?.pauseController?.ShowPause(Paused);
                break;
            case ReplayInputKind.Hold or ReplayInputKind.Release:
                TimeHeld = input.Kind == ReplayInputKind.Hold;
                break;
            case ReplayInputKind.Dialogue:
                scene?.CloseDialogue();
                break;
            case ReplayInputKind.Tip:
                scene?.CloseEnemyTip();
                break;
            case ReplayInputKind.Outcome:
                scene?.EndAtOnce(input.Value == 1);
                break;
        }
    }

    /// <summary>The battle ended in this playing: compares it with the recording and says so in the log.</summary>
    public void Finish(GameScene scene, ReplayResult result)
    {
        if (Played is not null)
        {
            return;
        }
        Played = ReplayOutcome.Of(scene, Step, result);
        Differences = Played.Differences(Replay.Outcome);
        Log.Info("replay", Differences.Count == 0
            ? $"the replay of day {Replay.Day} ended as it was played: {ReplayOutcome.Word(result)} at step {Played.Step}, {Played.Kills} kills"
            : Verdict(Replay, Differences));
    }

    /// <summary>The one line that says a replay no longer plays as recorded, and why.</summary>
    public static string Verdict(BattleReplay replay, List<string> differences) =>
        (replay.Version == GameVersion.Text
            ? "this replay does not play the same as it was recorded"
            : $"this replay was made by version {replay.Version} and no longer plays the same")
        + $" ({string.Join("; ", differences)})";
}
