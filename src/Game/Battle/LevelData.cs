using Barricade.Engine.Assets;

namespace Barricade.Battle;

/// <summary>The level record of one day, at "levels/lv" + day. Field names are those of the level files.</summary>
public sealed class LevelData : IValidatable
{
    public const int MAX_WAVES = 25;

    public const string PATH_PREFIX = "levels/lv";

    /// <summary>Every day of a round, 1 to 30, has its record.</summary>
    public const int DAY_COUNT = 30;

    /// <summary>Carried in the record; the battle does not read it.</summary>
    public int level;

    /// <summary>Tutorial key of the dialogue before the level; "" for none.</summary>
    public string begin_dialogue = "";

    /// <summary>Enemy tip page shown before the level in the first round; -1 for none.</summary>
    public int enemy_tip = -1;

    public List<WaveData> waves = new();

    /// <summary>Tutorial key of the dialogue after a victory; "" for none.</summary>
    public string end_dialogue = "";

    /// <summary>Drops the waves that a later round than <paramref name="round"/> brings; returns this level.</summary>
    public LevelData ForRound(int round)
    {
        waves.RemoveAll(w => w.fromRound > round);
        return this;
    }

    public static string PathForDay(int day) => PATH_PREFIX + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Validate(RecordValidator v)
    {
        v.Each(nameof(waves), waves);
        if (waves is not null)
        {
            v.Check(waves.Count <= MAX_WAVES, nameof(waves), $"holds {waves.Count} waves; at most {MAX_WAVES} fit the wave slots");
        }
        CheckDialogueKey(v, begin_dialogue, nameof(begin_dialogue));
        CheckDialogueKey(v, end_dialogue, nameof(end_dialogue));
        v.AtLeast(enemy_tip, -1, nameof(enemy_tip));
    }

    private static void CheckDialogueKey(RecordValidator v, string? key, string field)
    {
        v.NotNull(key, field);
        if (!string.IsNullOrEmpty(key))
        {
            v.Check(key.StartsWith("tutorials/", StringComparison.Ordinal) && !key.Contains(".."), field, $"must be a key under tutorials/, not '{key}'");
        }
    }
}
