namespace Barricade.Engine.Audio;

/// <summary>One voice as the recording device saw it.</summary>
public sealed class RecordedVoice(AudioClip clip, bool loop)
{
    public AudioClip Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public float Volume { get; set; }
    public bool Paused { get; set; }
    public bool Finished { get; set; }

    /// <summary>Seconds played so far.</summary>
    public float Position { get; set; }
}
