using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Battle.Replay;

/// <summary>
/// A replay as a small JSON file: a header naming the format, a checksum, and the body with the
/// battle's start, inputs and outcome. Reading checks everything before anything is played: a file
/// that is not a replay, one cut short or edited (the checksum), one of a newer format, or one with a
/// field out of range is refused with a message naming the file and what is wrong.
/// </summary>
public static class ReplayFile
{
    public const string FORMAT = "barricade-replay";
    public const int FORMAT_VERSION = 1;
    public const string EXTENSION = ".replay";

    /// <summary>Far above any battle's file (a few kilobytes); a larger file is not one of ours.</summary>
    public const long MAX_BYTES = 4L * 1024 * 1024;

    /// <summary>Twenty minutes of battle at 60 steps a second, the longest a battle may run, with room to spare.</summary>
    public const int MAX_STEPS = 60 * 60 * 60;

    private static readonly string[] KindNames = ["", "aim", "skill", "speed", "pause", "resume", "hold", "release", "dialogue", "tip", "outcome"];

    public static byte[] Write(BattleReplay replay)
    {
        var body = Body(replay);
        var buffer = new ArrayBufferWriter<byte>(body.Length + 256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("format", FORMAT);
            json.WriteNumber("formatVersion", FORMAT_VERSION);
            json.WriteString("check", Check(body));
            json.WritePropertyName("body");
            json.WriteRawValue(body, skipInputValidation: true);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static byte[] Body(BattleReplay replay)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("version", replay.Version);
            json.WriteString("recordedAt", replay.RecordedAt.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            json.WriteNumber("day", replay.Day);
            json.WriteNumber("round", replay.Round);
            json.WriteNumber("difficulty", replay.Difficulty);
            json.WriteBoolean("bossDay", replay.BossDay);
            WriteRandom(json, "seed", replay.Seed);
            json.WriteNumber("speed", replay.Speed);
            json.WritePropertyName("record");
            json.WriteRawValue(replay.RecordJson);
            json.WriteStartObject("tutorials");
            foreach (var (key, seen) in replay.Tutorials.OrderBy(static p => p.Key, StringComparer.Ordinal))
            {
                json.WriteBoolean(key, seen);
            }
            json.WriteEndObject();
            json.WriteStartArray("inputs");
            foreach (var input in replay.Inputs)
            {
                json.WriteStartObject();
                json.WriteNumber("step", input.Step);
                json.WriteString("do", KindNames[(int)input.Kind]);
                if (input.BeforeStep)
                {
                    json.WriteBoolean("before", true);
                }
                if (input.Kind == ReplayInputKind.Aim)
                {
                    json.WriteNumber("x", input.X);
                    json.WriteNumber("y", input.Y);
                }
                else if (input.Kind is ReplayInputKind.Skill or ReplayInputKind.Speed or ReplayInputKind.Outcome)
                {
                    json.WriteNumber("value", input.Value);
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            var outcome = replay.Outcome;
            json.WriteStartObject("outcome");
            json.WriteNumber("step", outcome.Step);
            json.WriteString("result", ReplayOutcome.Word(outcome.Result));
            json.WriteNumber("kills", outcome.Kills);
            json.WriteStartArray("killsByRole");
            foreach (var kills in outcome.KillsByRole)
            {
                json.WriteNumberValue(kills);
            }
            json.WriteEndArray();
            json.WriteNumber("blockHealth", outcome.BlockHealth);
            WriteRandom(json, "random", outcome.Random);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteRandom(Utf8JsonWriter json, string name, RandomState state)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(state.S0);
        json.WriteNumberValue(state.S1);
        json.WriteNumberValue(state.S2);
        json.WriteNumberValue(state.S3);
        json.WriteEndArray();
    }

    private static string Check(ReadOnlySpan<byte> body) => Convert.ToHexStringLower(SHA256.HashData(body));

    /// <summary>The replay in the file at <paramref name="path"/>; a missing, odd (a link, a pipe, too large) or refused file throws with what is wrong.</summary>
    public static BattleReplay Load(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var bytes = Engine.Storage.PlainFile.ReadAllBytes(full, MAX_BYTES) ?? throw new FileNotFoundException($"there is no replay file {full}", full);
        return Read(bytes, full);
    }

    /// <summary>The replay in <paramref name="bytes"/>; <paramref name="name"/> names the file in a refusal.</summary>
    public static BattleReplay Read(byte[] bytes, string name)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            var ours = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(FORMAT)) >= 0;
            throw new ReplayFormatException(ours
                ? $"{name} is a damaged replay: its text breaks off or is garbled ({e.Message})"
                : $"{name} is not a Barricade replay: it is not the game's replay text");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FORMAT)
            {
                throw new ReplayFormatException($"{name} is not a Barricade replay: it does not say \"format\": \"{FORMAT}\"");
            }
            if (!root.TryGetProperty("formatVersion", out var version) || !version.TryGetInt32(out var formatVersion) || formatVersion < 1)
            {
                throw new ReplayFormatException($"{name} is a damaged replay: its format version is missing or not a whole number");
            }
            if (formatVersion > FORMAT_VERSION)
            {
                var madeBy = root.TryGetProperty("body", out var newer) && newer.ValueKind == JsonValueKind.Object && newer.TryGetProperty("version", out var v) ? $" by version {v}" : "";
                throw new ReplayFormatException($"{name} is a replay of a newer kind (format {formatVersion}; this game, version {GameVersion.Text}, reads format {FORMAT_VERSION}): it was made{madeBy}");
            }
            if (!root.TryGetProperty("body", out var body) || body.ValueKind != JsonValueKind.Object)
            {
                throw new ReplayFormatException($"{name} is a damaged replay: it has no body");
            }
            if (!root.TryGetProperty("check", out var check) || check.ValueKind != JsonValueKind.String
                || !string.Equals(check.GetString(), Check(Encoding.UTF8.GetBytes(body.GetRawText())), StringComparison.Ordinal))
            {
                throw new ReplayFormatException($"{name} is a damaged replay: its contents do not match its checksum (cut short or edited)");
            }
            return new Reader(name).Body(body);
        }
    }

    /// <summary>Reads the body's fields one by one, each refusal naming the field.</summary>
    private sealed class Reader(string name)
    {
        public BattleReplay Body(JsonElement body)
        {
            var inputs = Inputs(Field(body, "inputs", JsonValueKind.Array));
            var outcome = Outcome(Field(body, "outcome", JsonValueKind.Object));
            if (inputs.Count > 0 && inputs[^1].Step > outcome.Step)
            {
                Fail("inputs", $"an input comes at step {inputs[^1].Step}, after the battle ended at step {outcome.Step}");
            }
            var record = Field(body, "record", JsonValueKind.Object);
            var day = Int(body, "day", 1, LevelData.DAY_COUNT);
            var round = Int(body, "round", 0, 1_000_000);
            var recorded = Text(body, "recordedAt");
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
            GameData? data;
            try
            {
                data = record.Deserialize<GameData>(Engine.Storage.StorageJson.Options);
            }
            catch (JsonException e)
            {
                Fail("record", $"it is not a saved game ({e.Message})");
                throw;
            }
            if (data is null || data.day != day || data.round != round)
            {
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
            var last = 0;
            var i = 0;
            foreach (var item in array.EnumerateArray())
            {
                var at = $"inputs[{i++}]";
                if (item.ValueKind != JsonValueKind.Object)
                {
                    Fail(at, "it is not an input");
                }
                var step = Int(item, "step", 0, MAX_STEPS, at);
                if (step < last)
                {
                    Fail(at + ".step", $"step {step} comes after step {last}: inputs must be in order");
                }
                last = step;
                var word = Text(item, "do", at);
                var kind = Array.IndexOf(KindNames, word);
                if (kind < 1)
                {
                    Fail(at + ".do", $"'{word}' is not an input this game records");
                }
                var before = item.TryGetProperty("before", out var flag) && flag.ValueKind == JsonValueKind.True;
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
            return new ReplayOutcome(Int(outcome, "step", 0, MAX_STEPS, "outcome"), result, Int(outcome, "kills", 0, int.MaxValue, "outcome"), kills,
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
                if (i >= 4 || !word.TryGetUInt32(out words[i]))
                {
                    Fail(Path(at, field), "it must be four whole numbers of 32 bits");
                }
                i++;
            }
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
            if (!parent.TryGetProperty(field, out var value) || value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                Fail(field, "it is missing or not true or false");
            }
            return value.GetBoolean();
        }

        private static string Path(string? at, string field) => at is null ? field : at + "." + field;

        [System.Diagnostics.CodeAnalysis.DoesNotReturn]
        private void Fail(string field, string problem) => throw new ReplayFormatException($"{name} is a damaged replay: the field '{field}' is wrong: {problem}");
    }
}
