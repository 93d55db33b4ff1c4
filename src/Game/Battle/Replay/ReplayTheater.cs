using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;
using Barricade.Progression;

namespace Barricade.Battle.Replay;

/// <summary>
/// Where a replay is watched. Asked to play one (<see cref="Watch"/>), the next battle scene becomes
/// that battle: while it is built the player's own records are set aside and the replay's put in their
/// place, saving is held, and the replay's inputs drive it; when the scene goes (or the game closes)
/// the player's records, random sequence and input come back as they were. Nothing of a replay is
/// ever saved: no loot, no day, no achievement, no dialogue seen.
/// </summary>
public sealed class ReplayTheater : IClosingHandler
{
    private readonly World _world;
    private GameData? _liveData;
    private Dictionary<string, bool>? _liveTutorials;
    private Dictionary<string, int>? _liveAchievements;
    private RandomState _liveRandom;

    private ReplayTheater(World world) => _world = world;

    public static ReplayTheater Of(World world)
    {
        if (world.Services.TryGet<ReplayTheater>() is { } theater)
        {
            return theater;
        }
        theater = new ReplayTheater(world);
        world.Services.Register(theater);
        return theater;
    }

    /// <summary>The replay the next battle scene plays, or null for a live battle.</summary>
    public BattleReplay? Pending { get; private set; }

    /// <summary>The replay being played, or null in a live battle.</summary>
    public ReplayPlayer? Player { get; private set; }

    public bool IsPlaying => Player is not null;

    /// <summary>Asks the next battle scene to play <paramref name="replay"/>; the caller loads the scene.</summary>
    public void Watch(BattleReplay replay) => Pending = replay;

    /// <summary>
    /// The battle scene is being built, after the managers: a pending replay is put in place now, before
    /// anything of the scene starts and reads the record; otherwise the live battle's recording begins.
    /// </summary>
    public void OnBattleBuilding()
    {
        if (Pending is not { } replay)
        {
            ReplayTape.Of(_world).Begin(_world);
            return;
        }
        Pending = null;
        Install(replay);
    }

    private void Install(BattleReplay replay)
    {
        var game = GameManager.Instance ?? throw new InvalidOperationException("The managers must have started before a replay is played.");
        Restore();
        _liveData = game.gameData;
        _liveRandom = _world.Random.Save();
        game.savesHeld = true;
        var data = System.Text.Json.JsonSerializer.Deserialize<GameData>(replay.RecordJson, Engine.Storage.StorageJson.Options)!;
        // A record another version wrote (a hero this one lacks, say) is mended as a save would be, so it
        // plays instead of failing; the check at the end then says it no longer plays the same.
        var mended = GameDataRepair.Repair(data, game.IsKnownRoleKey, (int)GameManager.MAX_DAY);
        if (mended.Count > 0)
        {
            Log.Warn("replay", $"the replay's record needed mending: {string.Join("; ", mended)}");
        }
        game.gameData = data;
        if (TutorialManager.Instance is { } tutorials)
        {
            _liveTutorials = tutorials.tt_data;
            tutorials.tt_data = new Dictionary<string, bool>(replay.Tutorials, StringComparer.Ordinal);
        }
        if (AchievementManager.Instance is { } achievements)
        {
            _liveAchievements = achievements.acData;
            achievements.acData = new Dictionary<string, int>(_liveAchievements, StringComparer.Ordinal);
        }
        _world.Random.Restore(replay.Seed);
        Player = new ReplayPlayer(_world, replay, _world.InputSource);
        _world.SetInputSource(Player);
        _world.AddClosingHandler(this);
        Log.Info("replay", $"playing the replay of day {replay.Day} (round {replay.Round + 1}, made by version {replay.Version}, {replay.Inputs.Count} inputs)");
    }

    /// <summary>The replay's scene has gone: everything of the player's is put back.</summary>
    public void OnBattleRemoved() => Restore();

    public void OnClosing() => Restore();

    private void Restore()
    {
        if (Player is not { } player)
        {
            return;
        }
        Player = null;
        _world.SetInputSource(player.Live);
        _world.Random.Restore(_liveRandom);
        if (GameManager.Instance is { } game)
        {
            game.gameData = _liveData!;
            game.savesHeld = false;
        }
        if (TutorialManager.Instance is { } tutorials && _liveTutorials is not null)
        {
            tutorials.tt_data = _liveTutorials;
        }
        if (AchievementManager.Instance is { } achievements && _liveAchievements is not null)
        {
            achievements.acData = _liveAchievements;
        }
        (_liveData, _liveTutorials, _liveAchievements) = (null, null, null);
        _world.RemoveClosingHandler(this);
    }
}
