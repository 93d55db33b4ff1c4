using System.Text.Json;

namespace Barricade.Engine.Storage;

// Interim plain-file store until the encoded, crash-safe store lands.
public sealed class SaveStore
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private readonly string _directory;

    public SaveStore(string directory) => _directory = directory;

    public bool Encrypted { get; set; }

    private string PathOf(string id) => Path.Combine(_directory, id + ".json");

    public void Save<T>(string id, T value)
    {
        Directory.CreateDirectory(_directory);
        File.WriteAllText(PathOf(id), JsonSerializer.Serialize(value, Options));
    }

    public T? Load<T>(string id) => File.Exists(PathOf(id)) ? JsonSerializer.Deserialize<T>(File.ReadAllText(PathOf(id)), Options) : default;

    public string? LoadJson(string id) => File.Exists(PathOf(id)) ? File.ReadAllText(PathOf(id)) : null;

    public bool Exists(string id) => File.Exists(PathOf(id));

    public void Delete(string id) => File.Delete(PathOf(id));

    public void Clear()
    {
        if (Directory.Exists(_directory))
        {
            foreach (var file in Directory.GetFiles(_directory, "*.json"))
            {
                File.Delete(file);
            }
        }
    }
}
