using System.Text.Json;

namespace Barricade.Engine.Storage;

// Interim in-memory store until the file-backed store lands.
public sealed class SaveStore
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private readonly Dictionary<string, string> _records = new();

    public SaveStore(string directory) { }

    public bool Encrypted { get; set; }

    public void Save<T>(string id, T value) => _records[id] = JsonSerializer.Serialize(value, Options);

    public T? Load<T>(string id) => _records.TryGetValue(id, out var json) ? JsonSerializer.Deserialize<T>(json, Options) : default;

    public string? LoadJson(string id) => _records.TryGetValue(id, out var json) ? json : null;

    public bool Exists(string id) => _records.ContainsKey(id);

    public void Delete(string id) => _records.Remove(id);

    public void Clear() => _records.Clear();
}
