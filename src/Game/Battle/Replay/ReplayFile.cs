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

    /// <summary>The words of the input kinds in the file, by kind number (0 is none).</summary>
    internal static readonly string[] KindNames = ["", "aim", "skill", "speed", "pause", "resume", "hold", "release", "dialogue", "tip", "outcome"];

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
            return new ReplayBodyReader(name).Body(body);
        }
    }
}
