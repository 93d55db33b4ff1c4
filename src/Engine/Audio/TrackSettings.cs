namespace Barricade.Engine.Audio;

/// <summary>
/// One line of a music pattern: a step per token, a note name ("C4", "F#3", "Bb2"), "." for a
/// rest or "-" to hold the note before. Every note uses the track's waveform and envelope.
/// </summary>
public sealed record TrackSettings
{
    public Waveform Wave { get; init; } = Waveform.Triangle;
    public float Volume { get; init; } = 0.5f;
    public float Attack { get; init; } = 0.01f;
    public float Decay { get; init; } = 0.08f;
    public float Sustain { get; init; } = 0.6f;
    public float Release { get; init; } = 0.08f;
    public float Duty { get; init; } = 0.5f;
    public float Noise { get; init; }

    /// <summary>A frequency per step; 0 is a rest, a negative value holds the previous note.</summary>
    public float[] Steps { get; init; } = [];
}
