/*
 * Turns the JSON text of one sound into a checked SoundPreset. Parse opens the document, decides
 * between effect and music, and passes each list entry to ReadTone or ReadTrack; the latter hands
 * its note string to NoteParser. Number and Wave supply the default for an absent field and reject
 * a bad value. A Where travels down beside the elements, so whichever helper fails can name the
 * exact place. The ranges enforced here also matter to SoundPreset and SoundSynth, which divide by
 * tempo, length and frequency without checking them.
 */
using System.Globalization;
using System.Text.Json;

namespace Barricade.Engine.Audio;

/// <summary>
/// Reads a sound preset record. Every mistake is an <see cref="InvalidDataException"/> naming the
/// file and the field, unknown fields included, so a typo never silently becomes a default.
/// </summary>
public static class SoundPresetReader
{
    /// <summary>
    /// Names match exactly, case included. RequireObject rejects whatever is not listed, so a field
    /// newly read in ReadTone must be added here too.
    /// </summary>
    private static readonly string[] ToneFields = ["at", "wave", "freq", "slideTo", "length", "attack", "decay", "sustain", "release", "noise", "duty", "volume"];
    /// <summary>
    /// A track has no "at", "freq" or "length", because SoundSynth derives them from each note's
    /// place in the pattern.
    /// </summary>
    private static readonly string[] TrackFields = ["wave", "volume", "attack", "decay", "sustain", "release", "duty", "noise", "notes"];
    private static readonly string[] PresetFields = ["volume", "tones", "tempo", "stepsPerBeat", "tracks"];

    public static SoundPreset Parse(string name, string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: not valid JSON ({e.Message})", e);
        }
        using (document)
        {
            var root = document.RootElement;
            var at = new Where(file, "");
            RequireObject(root, at, PresetFields);
            var hasTones = root.TryGetProperty("tones", out var tones);
            var hasTracks = root.TryGetProperty("tracks", out var tracks);
            // Equal flags mean both or neither are present. An explicit null counts as present
            // here and fails later in ReadList.
            if (hasTones == hasTracks)
            {
                throw at.Error("needs either \"tones\" (an effect) or \"tracks\" (music), not both or neither");
            }
            // The cast drops a fraction, so 2.5 steps per beat become 2; the range check before it
            // keeps the result from 1 to 16.
            var preset = new SoundPreset
            {
                Name = name,
                Volume = Number(root, "volume", 0.8f, 0f, 1f, at),
                Tempo = Number(root, "tempo", 120f, 20f, 400f, at),
                StepsPerBeat = (int)Number(root, "stepsPerBeat", 2f, 1f, 16f, at),
            };
            // The lists are filled completely inside the using block, because elements cannot be
            // read once the document is disposed.
            return hasTones
                ? preset with { Tones = ReadList(tones, at.Field("tones"), ReadTone) }
                : preset with { Tracks = ReadList(tracks, at.Field("tracks"), ReadTrack) };
        }
    }

    private static List<T> ReadList<T>(JsonElement array, Where at, Func<JsonElement, Where, T> read)
    {
        // The kind is tested first, since GetArrayLength throws on anything but an array. An empty
        // "tracks" list would also leave IsMusic false, so the music would pass for an effect.
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() == 0)
        {
            throw at.Error("must be a non-empty list");
        }
        var list = new List<T>();
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            list.Add(read(item, at.Index(i++)));
        }
        return list;
    }

    private static ToneSettings ReadTone(JsonElement e, Where at)
    {
        RequireObject(e, at, ToneFields);
        // NaN in SlideTo means no slide, so presence is tested separately and the 440 passed to
        // Number there is never used.
        return new ToneSettings
        {
            At = Number(e, "at", 0f, 0f, 10f, at),
            Wave = Wave(e, at, Waveform.Square),
            Frequency = Number(e, "freq", 440f, 20f, 12000f, at),
            SlideTo = e.TryGetProperty("slideTo", out _) ? Number(e, "slideTo", 440f, 20f, 12000f, at) : float.NaN,
            Length = Number(e, "length", 0.1f, 0.001f, 10f, at),
            Attack = Number(e, "attack", 0.005f, 0f, 5f, at),
            Decay = Number(e, "decay", 0.03f, 0f, 5f, at),
            Sustain = Number(e, "sustain", 0.7f, 0f, 1f, at),
            Release = Number(e, "release", 0.05f, 0f, 5f, at),
            Noise = Number(e, "noise", 0f, 0f, 1f, at),
            Duty = Number(e, "duty", 0.5f, 0.05f, 0.95f, at),
            Volume = Number(e, "volume", 1f, 0f, 1f, at),
        };
    }

    private static TrackSettings ReadTrack(JsonElement e, Where at)
    {
        RequireObject(e, at, TrackFields);
        if (!e.TryGetProperty("notes", out var notes) || notes.ValueKind != JsonValueKind.String)
        {
            throw at.Field("notes").Error("must be a string of steps such as \"C4 . E4 -\"");
        }
        return new TrackSettings
        {
            Wave = Wave(e, at, Waveform.Triangle),
            Volume = Number(e, "volume", 0.5f, 0f, 1f, at),
            Attack = Number(e, "attack", 0.01f, 0f, 2f, at),
            Decay = Number(e, "decay", 0.08f, 0f, 2f, at),
            Sustain = Number(e, "sustain", 0.6f, 0f, 1f, at),
            Release = Number(e, "release", 0.08f, 0f, 2f, at),
            Duty = Number(e, "duty", 0.5f, 0.05f, 0.95f, at),
            Noise = Number(e, "noise", 0f, 0f, 1f, at),
            Steps = NoteParser.Parse(notes.GetString()!, at.Field("notes")),
        };
    }

    private static void RequireObject(JsonElement e, Where at, string[] allowed)
    {
        // Callers run this before reading any field, because TryGetProperty throws on an element
        // that is not an object.
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw at.Error("must be an object");
        }
        foreach (var property in e.EnumerateObject())
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
            {
                throw at.Field(property.Name).Error($"is not a known field (known: {string.Join(", ", allowed)})");
            }
        }
    }

    private static Waveform Wave(JsonElement e, Where at, Waveform fallback)
    {
        if (!e.TryGetProperty("wave", out var wave))
        {
            return fallback;
        }
        var text = wave.ValueKind == JsonValueKind.String ? wave.GetString() : null;
        // Enum.TryParse also accepts numbers, so "7" would give an undefined waveform; the int
        // test turns it away. A value that is not a string arrives as null and fails to parse.
        return Enum.TryParse<Waveform>(text, ignoreCase: true, out var parsed) && !int.TryParse(text, out _)
            ? parsed
            : throw at.Field("wave").Error("must be one of sine, square, triangle, saw, noise");
    }

    private static float Number(JsonElement e, string field, float fallback, float min, float max, Where at)
    {
        if (!e.TryGetProperty(field, out var value))
        {
            return fallback;
        }
        // TryGetSingle throws on other kinds, so the kind comes first. A literal such as 1e999 can
        // be read as infinity, which IsFinite stops.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw at.Field(field).Error("must be a number");
        }
        // Both limits are themselves allowed.
        if (number < min || number > max)
        {
            throw at.Field(field).Error(string.Create(CultureInfo.InvariantCulture, $"must be from {min} to {max}, not {number}"));
        }
        return number;
    }

    /// <summary>
    /// Immutable, so Field and Index return a longer path and siblings keep their own. From
    /// "tones", Index(0) then Field("freq") gives "tones[0].freq". An empty path is the root, and
    /// Error then leaves out the field part.
    /// </summary>
    internal readonly record struct Where(string File, string Path)
    {
        public Where Field(string name) => this with { Path = Path.Length == 0 ? name : $"{Path}.{name}" };
        public Where Index(int i) => this with { Path = $"{Path}[{i}]" };
        public InvalidDataException Error(string problem) =>
            new(Path.Length == 0 ? $"{File}: {problem}" : $"{File}: field '{Path}' {problem}");
    }
}
