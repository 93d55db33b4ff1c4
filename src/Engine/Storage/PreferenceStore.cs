using System.Text;
using System.Text.Json;
using Barricade.Engine.Logging;

namespace Barricade.Engine.Storage;

/// <summary>
/// Integer and float settings by key, kept in one JSON file
/// (<c>{"ints": {"music_on": 1}, "floats": {"music_volume": 0.8}}</c>) that is read once when the
/// store opens and written, atomically, only by <see cref="Save"/>. A key holds one kind of value:
/// setting it as the other kind replaces it, and reading it as the wrong kind gives the default.
/// </summary>
public sealed class PreferenceStore
{
    private const string LogCategory = "preferences";

    // The file holds a few dozen numbers; anything this large is not the game's.
    private const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// A key sits in at most one of the two dictionaries; the setters and Load keep this by
    /// removing it from the other. Ordinal comparison makes "Music" and "music" different keys.
    /// </summary>
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    public static PreferenceStore Open(DataPaths paths) => new(paths.PreferencesFile);

    /// <summary>Goes up with every change (a set, a delete), so a reader asking every frame may keep what it read until it moves.</summary>
    public int Version { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _ints.TryGetValue(Checked(key), out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _floats.TryGetValue(Checked(key), out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _floats.Remove(Checked(key));
        _ints[key] = value;
        Version++;
    }

    public void SetFloat(string key, float value)
    {
        _ints.Remove(Checked(key));
        _floats[key] = value;
        Version++;
    }

    public bool HasKey(string key) => _ints.ContainsKey(Checked(key)) || _floats.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _ints.Remove(Checked(key));
        _floats.Remove(key);
        Version++;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        Version++;
    }

    /// <summary>Writes every key to the file; false (and an error line naming the file) when the disk refuses.</summary>
    public bool Save()
    {
        var file = new PreferenceFile { ints = new(_ints), floats = new(_floats) };
        try
        {
            // No backup path is passed, so the old file is replaced outright. Write also creates
            // the folder, which lets a first save work.
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(file, StorageJson.Indented));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogCategory, $"cannot write {FilePath}: {ex.Message}");
            return false;
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (PlainFile.ReadAllBytes(FilePath, MaxFileBytes) is not { } read)
            {
                return;
            }
            bytes = read;
        }
        catch (UnusableFileException ex)
        {
            KeepBrokenFileAside(ex.Message);
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn(LogCategory, $"cannot read {FilePath} ({ex.Message}); using default settings");
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException($"the file holds {document.RootElement.ValueKind} instead of an object");
            }
            // Each value stands alone: one that is not a number of its kind is dropped, the rest kept.
            var dropped = new List<string>();
            if (document.RootElement.TryGetProperty("ints", out var ints) && ints.ValueKind == JsonValueKind.Object)
            {
                foreach (var entry in ints.EnumerateObject())
                {
                    if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value))
                    {
                        _ints[entry.Name] = value;
                    }
                    else
                    {
                        dropped.Add($"{entry.Name} = {entry.Value.GetRawText()}");
                    }
                }
            }
            if (document.RootElement.TryGetProperty("floats", out var floats) && floats.ValueKind == JsonValueKind.Object)
            {
                foreach (var entry in floats.EnumerateObject())
                {
                    if (ReadFloat(entry.Value) is { } value)
                    {
                        _ints.Remove(entry.Name);
                        _floats[entry.Name] = value;
                    }
                    else
                    {
                        dropped.Add($"{entry.Name} = {entry.Value.GetRawText()}");
                    }
                }
            }
            if (dropped.Count > 0)
            {
                Log.Warn(LogCategory, $"{FilePath}: left out settings that are not numbers of their kind, using their defaults: {string.Join(", ", dropped)}");
            }
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException)
        {
            _ints.Clear();
            _floats.Clear();
            KeepBrokenFileAside(ex.Message);
        }
    }

    // Non-finite values are written by name ("NaN"), as the store's JSON writes them.
    private static float? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            return element.TryGetSingle(out var value) ? value : null;
        }
        return element.ValueKind == JsonValueKind.String
            ? element.GetString() switch
            {
                "NaN" => float.NaN,
                "Infinity" => float.PositiveInfinity,
                "-Infinity" => float.NegativeInfinity,
                _ => null,
            }
            : null;
    }

    private void KeepBrokenFileAside(string reason)
    {
        try
        {
            var aside = AtomicFile.FreeDatedName(FilePath, "corrupt", DateTime.Now);
            // Moving the file frees its name, so the next Save cannot overwrite the broken
            // content. If the move fails, the store still opens empty.
            File.Move(FilePath, aside);
            Log.Warn(LogCategory, $"{FilePath} is not a valid preferences file ({reason}); kept it as {aside} and started with default settings");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn(LogCategory, $"{FilePath} is not a valid preferences file ({reason}) and could not be moved aside ({ex.Message}); started with default settings");
        }
    }

    private static string Checked(string key)
    {
        // Returns the key so that callers can check it inline at its first use.
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    internal sealed class PreferenceFile
    {
        public Dictionary<string, int>? ints;
        public Dictionary<string, float>? floats;
    }
}
