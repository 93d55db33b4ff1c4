namespace Barricade.Engine.Audio;

/// <summary>
/// Where sound goes: the sound card, nowhere, or a recorder for tests. Voices are plain integer
/// handles so playing a sound in battle allocates nothing; 0 is "no voice".
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when nothing will be heard (no sound card).</summary>
    bool IsSilent { get; }

    /// <summary>Starts the clip from its beginning; a clip may play on several voices at once.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);

    /// <summary>Started, not finished, not stopped and not paused.</summary>
    bool IsPlaying(int voice);

    bool IsPaused(int voice);

    /// <summary>Called once per drawn frame with the real seconds passed: feeds streams, ends finished voices.</summary>
    void Update(float seconds);
}
