namespace Barricade.Engine.Audio;

/// <summary>
/// Every sound preset of a folder ("coin.json" is the clip "coin"), read and checked at once so a
/// broken preset fails at start; the samples are rendered on first play.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly string _source;

    private SoundBank(string source) => _source = source;

    public IEnumerable<string> Names => _clips.Keys;

    public static SoundBank Load(string directory)
    {
        if (!Directory.Exists(directory))
        {
            throw new DirectoryNotFoundException($"The sound presets folder '{directory}' does not exist.");
        }
        var bank = new SoundBank(directory);
        foreach (var file in Directory.EnumerateFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var preset = SoundPresetReader.Parse(name, File.ReadAllText(file), $"sounds/{Path.GetFileName(file)}");
            bank._clips[name] = SoundSynth.ToClip(preset);
        }
        return bank;
    }

    public static SoundBank FromPresets(IEnumerable<SoundPreset> presets)
    {
        var bank = new SoundBank("(built in)");
        foreach (var preset in presets)
        {
            bank._clips[preset.Name] = SoundSynth.ToClip(preset);
        }
        return bank;
    }

    public bool Contains(string name) => _clips.ContainsKey(name);

    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"No sound preset '{name}' in {_source}.");
}
