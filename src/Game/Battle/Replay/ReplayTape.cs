using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;
using Barricade.Engine.Storage;
using Barricade.Progression;

namespace Barricade.Battle.Replay;

/// <summary>
/// Records the live battle: where the random sequence stood as the scene was built, the saved record
/// and dialogues seen as it began, then every input with its step. Inputs go into one buffer that
/// grows once and is reused by every battle, so recording allocates nothing while a battle runs; the
/// replay is put together when the battle ends, kept as <see cref="Last"/> for "watch again", and
/// written to the shelf when the world has one.
/// </summary>
public sealed class ReplayTape
{
    private readonly List<ReplayInput> _inputs = new(1024);
    private World? _world;
    private long _baseFrame;
    private RandomState _seed;
    private string? _recordJson;
    private Dictionary<string, bool>? _tutorials;
    private int _day, _round, _difficulty, _speed;

    public static ReplayTape Of(World world)
    {
        if (world.Services.TryGet<ReplayTape>() is { } tape)
        {
            return tape;
        }
        tape = new ReplayTape();
        world.Services.Register(tape);
        return tape;
    }

    /// <summary>A battle is being recorded: begun and not yet finished.</summary>
    public bool IsRecording => _world is not null;

    /// <summary>The replay of the battle that ended last, or null before the first.</summary>
    public BattleReplay? Last { get; private set; }

    /// <summary>Where the last replay was written, or null when it was not.</summary>
    public string? LastPath { get; private set; }

    /// <summary>The battle scene is being built: the random sequence's place and the step count start here.</summary>
    public void Begin(World world)
    {
        _world = world;
        _baseFrame = world.Time.FrameCount;
        _seed = world.Random.Save();
        _inputs.Clear();
        _recordJson = null;
    }

    /// <summary>The battle begins with the managers' records loaded: what shapes it is taken now.</summary>
    public void NoteStart(GameData data, int speed)
    {
        if (_world is null)
        {
            return;
        }
        _recordJson = System.Text.Json.JsonSerializer.Serialize(data, StorageJson.Options);
        _tutorials = TutorialManager.Instance is { } tutorials ? new Dictionary<string, bool>(tutorials.tt_data, StringComparer.Ordinal) : new Dictionary<string, bool>(StringComparer.Ordinal);
        (_day, _round, _difficulty, _speed) = (data.day, data.round, data.difficulty, speed);
    }

    /// <summary>Records what the player did now, in the step it belongs to.</summary>
    public void Record(ReplayInputKind kind, float x = 0f, float y = 0f, int value = 0)
    {
        if (_world is not { } world || _recordJson is null)
        {
            return;
        }
        var step = (int)(world.Time.FrameCount - _baseFrame);
        // Between steps it comes before the next one; a hold of game time belongs to the step it was
        // asked in either way, since the clock reads the time scale only as the next step begins.
        var before = !world.IsStepping && kind is not (ReplayInputKind.Hold or ReplayInputKind.Release);
        _inputs.Add(new ReplayInput(before ? step + 1 : step, kind, x, y, value, before));
    }

    /// <summary>The battle step now, counted as the inputs are.</summary>
    public int StepNow => _world is null ? 0 : (int)(_world.Time.FrameCount - _baseFrame);

    /// <summary>The battle has ended: puts its replay together and writes it to the shelf, if there is one.</summary>
    public BattleReplay? Finish(GameScene scene, ReplayResult result)
    {
        if (_world is not { } world || _recordJson is null)
        {
            _world = null;
            return null;
        }
        _world = null;
        var replay = new BattleReplay
        {
            Version = GameVersion.Text,
            RecordedAt = DateTime.UtcNow,
            Day = _day,
            Round = _round,
            Difficulty = _difficulty,
            BossDay = IsBossDay(scene.levelData),
            Seed = _seed,
            RecordJson = _recordJson,
            Tutorials = _tutorials!,
            Speed = _speed,
            Inputs = _inputs.ToArray(),
            Outcome = ReplayOutcome.Of(scene, (int)(world.Time.FrameCount - _baseFrame), result),
        };
        Last = replay;
        LastPath = null;
        if (world.Services.TryGet<ReplayShelf>() is { } shelf)
        {
            try
            {
                LastPath = shelf.Save(replay);
                Log.Info("replay", $"recorded day {replay.Day} ({ReplayOutcome.Word(result)}, {replay.Inputs.Count} inputs) in {LastPath}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A replay is a keepsake: a full disk costs it, never the battle or the saves.
                Log.Warn("replay", $"the replay of day {replay.Day} could not be written: {e.Message}");
            }
        }
        return replay;
    }

    public static bool IsBossDay(LevelData level)
    {
        foreach (var wave in level.waves)
        {
            if (wave.enemy_type is WaveData.ROBOT_TYPE or WaveData.DOCTOR_ROBOT_TYPE)
            {
                return true;
            }
        }
        return false;
    }
}
