namespace Barricade.Engine.Audio;

/// <summary>
/// A device for tests: keeps every voice with its clip, volume, loop flag, pause state and
/// position, and advances them on <see cref="Update"/> as a sound card would.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<RecordedVoice> _voices = new();

    public bool IsSilent => false;

    /// <summary>Every voice ever started, in order; the handle is the index plus one.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        _voices.Add(new RecordedVoice(clip, loop) { Volume = volume });
        return _voices.Count;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v)
        {
            v.Volume = volume;
        }
    }

    public void Pause(int voice)
    {
        if (Find(voice) is { Finished: false } v)
        {
            v.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (Find(voice) is { } v)
        {
            v.Paused = false;
        }
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } v)
        {
            v.Finished = true;
            v.Paused = false;
        }
    }

    public bool IsPlaying(int voice) => Find(voice) is { Finished: false, Paused: false };

    public bool IsPaused(int voice) => Find(voice) is { Finished: false, Paused: true };

    public void Update(float seconds)
    {
        foreach (var v in _voices)
        {
            if (v.Finished || v.Paused)
            {
                continue;
            }
            v.Position += seconds;
            if (v.Position >= v.Clip.Length)
            {
                if (v.Loop && v.Clip.Length > 0f)
                {
                    v.Position %= v.Clip.Length;
                }
                else
                {
                    v.Finished = true;
                }
            }
        }
    }

    /// <summary>The voices of one clip, oldest first.</summary>
    public List<RecordedVoice> VoicesOf(AudioClip clip) => _voices.FindAll(v => v.Clip == clip);

    public void Dispose() { }

    private RecordedVoice? Find(int voice) => voice >= 1 && voice <= _voices.Count ? _voices[voice - 1] : null;
}
