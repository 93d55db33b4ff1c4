using Barricade.Engine.Assets;

namespace Barricade.Battle;

/// <summary>One wave of a level record. Field names are those of the level files.</summary>
public sealed class WaveData : IValidatable
{
    /// <summary>Seconds after the level's start (not after the previous wave).</summary>
    public float startTime;

    /// <summary>Seconds between two spawns; the first spawn waits one interval too.</summary>
    public float spawnDelay = 2f;

    /// <summary>Enemy kind counted from 1: entry enemy_type - 1 of the enemy template list.</summary>
    public int enemy_type;

    /// <summary>The boss robot's enemy types: on its own, and with the doctor inside (the story day).</summary>
    public const int ROBOT_TYPE = 11;
    public const int DOCTOR_ROBOT_TYPE = 12;

    public int enemy_count;

    /// <summary>Kept in the record for the designers; the battle does not read it.</summary>
    public int flagAlert;

    /// <summary>
    /// The first round that sends this wave, counted as the record counts rounds (0 = the first);
    /// later rounds bring their own waves this way. A file without the field sends it every round.
    /// </summary>
    public int fromRound;

    public void Validate(RecordValidator v)
    {
        v.AtLeast(startTime, 0, nameof(startTime));
        v.AtLeast(spawnDelay, 0, nameof(spawnDelay));
        // The upper bound is the length of the enemy template list, checked by LevelCheck.
        v.AtLeast(enemy_type, 1, nameof(enemy_type));
        v.AtLeast(enemy_count, 0, nameof(enemy_count));
        v.AtLeast(fromRound, 0, nameof(fromRound));
    }
}
