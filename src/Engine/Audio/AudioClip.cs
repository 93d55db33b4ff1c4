namespace Barricade.Engine.Audio;

/// <summary>
/// A mono sound at a fixed sample rate. Samples are made on first use, so a clip list can be
/// built headless (or with a silent device) without synthesising anything.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]> _render;
    private float[]? _samples;

    public AudioClip(string name, int sampleRate, float length, bool streamed, Func<float[]> render)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a sample rate above 0.");
        }
        Name = name;
        SampleRate = sampleRate;
        Length = length;
        Streamed = streamed;
        _render = render;
    }

    public static AudioClip FromSamples(string name, int sampleRate, float[] samples, bool streamed = false) =>
        new(name, sampleRate, samples.Length / (float)sampleRate, streamed, () => samples);

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>Seconds of sound.</summary>
    public float Length { get; }

    /// <summary>Long clips (music) are streamed by the device rather than held as one sound.</summary>
    public bool Streamed { get; }

    /// <summary>The samples from -1 to 1, made on the first call.</summary>
    public float[] Samples => _samples ??= _render();

    public override string ToString() => Name;
}
