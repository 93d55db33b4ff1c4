using Barricade.Core;

namespace Barricade.Ui;

/// <summary>
/// What the battle screen's widgets (the wave plate, the game-over panel and its buttons) read of
/// the running battle. The battle scene implements it, so the widgets sit below the battle.
/// </summary>
public interface IBattleView : IBattleScene
{
    /// <summary>The battle scene's controller, for its menu and the scene change after the battle.</summary>
    Scene Scene { get; }

    /// <summary>The day was won.</summary>
    bool success { get; }

    /// <summary>The won day was the last of its round.</summary>
    bool tongguan { get; }

    /// <summary>The waves have begun (after the opening dialogue and the enemy tip).</summary>
    bool flagStart { get; }

    /// <summary>The battle's loot tally; <see cref="IBattleScene.exp"/> is its exp.</summary>
    ulong gold { get; }

    ulong meat { get; }

    ulong diamond { get; }

    ulong crystal { get; }

    /// <summary>How many of the level's waves have started.</summary>
    int waveIndex { get; }

    /// <summary>Seconds of the wave clock since the level started.</summary>
    float tickTime { get; }

    int WaveCount { get; }

    /// <summary>When wave <paramref name="index"/> starts on the wave clock.</summary>
    float WaveStartTime(int index);

    /// <summary>The battle is a replay: its result pays nothing and brings no advert.</summary>
    bool replaying => false;
}
