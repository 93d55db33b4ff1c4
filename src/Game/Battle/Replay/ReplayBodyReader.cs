/*
 * Turns the parsed JSON body of a replay into a BattleReplay, or refuses it with a
 * ReplayFormatException that names the bad field. Body drives the work: it reads the inputs and
 * the outcome, checks them against each other, then reads the remaining fields through small typed
 * readers (Int, Float, Text, Bool, Field). These readers share one pattern: look the property up,
 * test its kind or range, and call Fail, which throws, so reading stops at the first problem
 * found. The optional "at" argument carries the place of a nested object, so that messages can
 * give the full path. No state passes between calls except the name used in messages.
 */
using System.Globalization;
using System.Text.Json;
using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Battle.Replay;

/// <summary>Reads the body's fields one by one, each refusal naming the field.</summary>
internal sealed class ReplayBodyReader(string name)
{
    public BattleReplay Body(JsonElement body)
    {
        var inputs = Inputs(Field(body, "inputs", JsonValueKind.Array));
        var outcome = Outcome(Field(body, "outcome", JsonValueKind.Object));
        // Inputs has already proved the steps to be in order, so the last one is the highest and
        // the only one to compare. An input on the final step itself is allowed: with an outcome
        // at step 120, an input at 120 passes and one at 121 is refused.
        if (inputs.Count > 0 && inputs[^1].Step > outcome.Step)
        {
            Fail("inputs", $"an input comes at step {inputs[^1].Step}, after the battle ended at step {outcome.Step}");
        }
        var record = Field(body, "record", JsonValueKind.Object);
        var day = Int(body, "day", 1, LevelData.DAY_COUNT);
        var round = Int(body, "round", 0, 1_000_000);
        var recorded = Text(body, "recordedAt");
        // RoundtripKind keeps the zone written in the text, which ToUniversalTime below relies on;
        // a time without a zone would be converted as local time.
        if (!DateTime.TryParse(recorded, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
        {
            Fail("recordedAt", $"'{recorded}' is not a time");
        }
        return new BattleReplay
        {
            Version = Text(body, "version"),
            RecordedAt = at.ToUniversalTime(),
            Day = day,
            Round = round,
            Difficulty = Int(body, "difficulty", Barricade.Core.Difficulty.EASY, Barricade.Core.Difficulty.HARD),
            BossDay = Bool(body, "bossDay"),
            Seed = Random(body, "seed"),
            Speed = Int(body, "speed", 1, (int)GameTime.MAX_GAME_SPEED),
            RecordJson = CheckedRecord(record, day, round),
            Tutorials = Tutorials(Field(body, "tutorials", JsonValueKind.Object)),
            Inputs = inputs,
            Outcome = outcome,
        };
    }

    /// <summary>The record must be a saved game of the same day and round as the replay says.</summary>
    private string CheckedRecord(JsonElement record, int day, int round)
    {
        // Deserialized only to be checked: the caller gets the raw JSON text, so fields that
        // GameData does not know are kept as well.
        GameData? data;
        try
        {
            data = record.Deserialize<GameData>(Engine.Storage.StorageJson.Options);
        }
        catch (JsonException e)
        {
            Fail("record", $"it is not a saved game ({e.Message})");
            // Never reached, since Fail throws, but the compiler needs it: DoesNotReturn does not
            // count for definite assignment, and data would be unassigned after the catch.
            throw;
        }
        if (data is null || data.day != day || data.round != round)
        {
            // Rounds count from 0 in the data and from 1 in the message, so round 0 reads as
            // "round 1".
            Fail("record", $"it is not the saved game of day {day}, round {round + 1}");
        }
        if (data!.location_roles is not { Length: GameData.SLOT_COUNT })
        {
            Fail("record.location_roles", $"it must name {GameData.SLOT_COUNT} slots");
        }
        return record.GetRawText();
    }

    private List<ReplayInput> Inputs(JsonElement array)
    {
        var inputs = new List<ReplayInput>(array.GetArrayLength());
        // Starting at 0 suits the lowest step that Int lets through, so the first input always
        // passes the order test.
        var last = 0;
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            var at = $"inputs[{i++}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                Fail(at, "it is not an input");
            }
            var step = Int(item, "step", 0, ReplayFile.MAX_STEPS, at);
            // Equal steps are fine, as several inputs can fall on one step: 5, 5, 7 passes, while
            // 5, 4 is refused.
            if (step < last)
            {
                Fail(at + ".step", $"step {step} comes after step {last}: inputs must be in order");
            }
            last = step;
            var word = Text(item, "do", at);
            // A word's index in KindNames is its enum value, so the order of that array must match
            // ReplayInputKind. IndexOf gives -1 for an unknown word, and index 0 is refused too.
            var kind = Array.IndexOf(ReplayFile.KindNames, word);
            if (kind < 1)
            {
                Fail(at + ".do", $"'{word}' is not an input this game records");
            }
            // Optional: a missing flag, or a value other than true, reads as false instead of
            // being refused.
            var before = item.TryGetProperty("before", out var flag) && flag.ValueKind == JsonValueKind.True;
            // Kinds that carry data need their own arm here; the last arm keeps only the step and
            // the flag, so the data of a kind without an arm would be dropped silently.
            inputs.Add((ReplayInputKind)kind switch
            {
                ReplayInputKind.Aim => new ReplayInput(step, ReplayInputKind.Aim, Float(item, "x", at), Float(item, "y", at), BeforeStep: before),
                ReplayInputKind.Skill => new ReplayInput(step, ReplayInputKind.Skill, Value: Int(item, "value", 0, GameData.SLOT_COUNT - 1, at), BeforeStep: before),
                ReplayInputKind.Speed => new ReplayInput(step, ReplayInputKind.Speed, Value: Int(item, "value", 1, (int)GameTime.MAX_GAME_SPEED, at), BeforeStep: before),
                ReplayInputKind.Outcome => new ReplayInput(step, ReplayInputKind.Outcome, Value: Int(item, "value", 0, 1, at), BeforeStep: before),
                var other => new ReplayInput(step, other, BeforeStep: before),
            });
        }
        return inputs;
    }

    private ReplayOutcome Outcome(JsonElement outcome)
    {
        var word = Text(outcome, "result", "outcome");
        var result = word switch
        {
            "won" => ReplayResult.Won,
            "lost" => ReplayResult.Lost,
            "left" => ReplayResult.Left,
            _ => (ReplayResult)0,
        };
        if (result == 0)
        {
            Fail("outcome.result", $"'{word}' is not won, lost or left");
        }
        var byRole = Field(outcome, "killsByRole", JsonValueKind.Array, "outcome");
        var kills = new int[GameData.SLOT_COUNT + 1];
        // The length must be settled before the loop, which writes into kills by index and would
        // otherwise run past its end or leave counts at 0.
        if (byRole.GetArrayLength() != kills.Length)
        {
            Fail("outcome.killsByRole", $"it must hold {kills.Length} counts");
        }
        var k = 0;
        foreach (var count in byRole.EnumerateArray())
        {
            if (!count.TryGetInt32(out kills[k]) || kills[k] < 0)
            {
                Fail($"outcome.killsByRole[{k}]", "it is not a count");
            }
            k++;
        }
        return new ReplayOutcome(Int(outcome, "step", 0, ReplayFile.MAX_STEPS, "outcome"), result, Int(outcome, "kills", 0, int.MaxValue, "outcome"), kills,
            Float(outcome, "blockHealth", "outcome"), Random(outcome, "random", "outcome"));
    }

    private Dictionary<string, bool> Tutorials(JsonElement tutorials)
    {
        var seen = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var property in tutorials.EnumerateObject())
        {
            if (property.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                Fail("tutorials." + property.Name, "it is not true or false");
            }
            // Should a name occur twice, the later value wins.
            seen[property.Name] = property.Value.GetBoolean();
        }
        return seen;
    }

    private RandomState Random(JsonElement parent, string field, string? at = null)
    {
        var array = Field(parent, field, JsonValueKind.Array, at);
        var words = new uint[4];
        var i = 0;
        foreach (var word in array.EnumerateArray())
        {
            // The index test comes first so that a fifth word is refused before words[4] is
            // touched; a list that is too short is caught after the loop.
            if (i >= 4 || !word.TryGetUInt32(out words[i]))
            {
                Fail(Path(at, field), "it must be four whole numbers of 32 bits");
            }
            i++;
        }
        // The OR of the four words is 0 only when all of them are, so 0, 0, 0, 1 passes.
        if (i != 4 || (words[0] | words[1] | words[2] | words[3]) == 0)
        {
            Fail(Path(at, field), "it must be four whole numbers of 32 bits, not all 0");
        }
        return new RandomState(words[0], words[1], words[2], words[3]);
    }

    private JsonElement Field(JsonElement parent, string field, JsonValueKind kind, string? at = null)
    {
        if (!parent.TryGetProperty(field, out var value))
        {
            Fail(Path(at, field), "it is missing");
        }
        if (value.ValueKind != kind)
        {
            Fail(Path(at, field), $"it must be {(kind == JsonValueKind.Array ? "a list" : kind == JsonValueKind.Object ? "an object" : kind.ToString().ToLowerInvariant())}");
        }
        return value;
    }

    private int Int(JsonElement parent, string field, int min, int max, string? at = null)
    {
        if (!parent.TryGetProperty(field, out var value) || !value.TryGetInt32(out var number))
        {
            Fail(Path(at, field), "it is missing or not a whole number");
            // Needed only by the compiler, which would otherwise see number as unassigned below.
            return 0;
        }
        if (number < min || number > max)
        {
            Fail(Path(at, field), $"{number} is outside {min} to {max}");
        }
        return number;
    }

    private float Float(JsonElement parent, string field, string? at = null)
    {
        // The kind is tested before GetSingle, which throws on anything but a number. IsFinite
        // then refuses a number too large for a float, such as 1e60, which comes out as infinity.
        if (!parent.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.Number || !float.IsFinite(value.GetSingle()))
        {
            Fail(Path(at, field), "it is missing or not a number");
            return 0f;
        }
        return value.GetSingle();
    }

    private string Text(JsonElement parent, string field, string? at = null)
    {
        if (!parent.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String)
        {
            Fail(Path(at, field), "it is missing or not text");
        }
        return value.GetString()!;
    }

    private bool Bool(JsonElement parent, string field)
    {
        // JSON has separate kinds for true and false, so Field, which accepts a single kind,
        // cannot do this check.
        if (!parent.TryGetProperty(field, out var value) || value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Fail(field, "it is missing or not true or false");
        }
        return value.GetBoolean();
    }

    /// <summary>
    /// Gives "day" at the top level, and "inputs[2].step" for the field "step" at "inputs[2]".
    /// </summary>
    private static string Path(string? at, string field) => at is null ? field : at + "." + field;

    /// <summary>
    /// The attribute lets null analysis treat the code after a failed check as unreachable, so
    /// callers can use the checked value without another test.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string field, string problem) => throw new ReplayFormatException($"{name} is a damaged replay: the field '{field}' is wrong: {problem}");
}
