namespace Barricade.Engine.Audio;

/// <summary>
/// One voice of an effect preset: a waveform whose pitch slides from <see cref="Frequency"/> to
/// <see cref="SlideTo"/> over its length, shaped by an attack/decay/sustain/release envelope,
/// with white noise mixed in by <see cref="Noise"/> (0 none, 1 only noise).
/// </summary>
public sealed record ToneSettings
{
    public float At { get; init; }
    public Waveform Wave { get; init; } = Waveform.Square;
    public float Frequency { get; init; } = 440f;
    public float SlideTo { get; init; } = float.NaN;
    public float Length { get; init; } = 0.1f;
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.03f;
    public float Sustain { get; init; } = 0.7f;
    public float Release { get; init; } = 0.05f;
    public float Noise { get; init; }
    public float Duty { get; init; } = 0.5f;
    public float Volume { get; init; } = 1f;

    /// <summary>Seconds from the tone's start to the end of its release.</summary>
    public float End => At + Length + Release;
}
