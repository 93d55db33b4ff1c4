namespace Barricade.Engine.Audio;

/// <summary>
/// A sound described by numbers instead of a recording: an effect is a few overlapping tones;
/// music is a short looping pattern of tracks at a tempo.
/// </summary>
public sealed record SoundPreset
{
    public required string Name { get; init; }
    public float Volume { get; init; } = 0.8f;
    public IReadOnlyList<ToneSettings> Tones { get; init; } = [];
    public IReadOnlyList<TrackSettings> Tracks { get; init; } = [];
    public float Tempo { get; init; } = 120f;
    public int StepsPerBeat { get; init; } = 2;

    public bool IsMusic => Tracks.Count > 0;

    public float StepSeconds => 60f / (Tempo * StepsPerBeat);

    /// <summary>Seconds of sound: the last tone's release, or one pass of the pattern.</summary>
    public float Length
    {
        get
        {
            if (IsMusic)
            {
                var steps = 0;
                foreach (var track in Tracks)
                {
                    steps = Math.Max(steps, track.Steps.Length);
                }
                return steps * StepSeconds;
            }
            var end = 0f;
            foreach (var tone in Tones)
            {
                end = MathF.Max(end, tone.End);
            }
            return end;
        }
    }
}
