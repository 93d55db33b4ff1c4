/*
 * Play returns 0, the handle for no voice, so an AudioSource using this device has no voice to
 * control and never reports playing.
 */
namespace Barricade.Engine.Audio;

/// <summary>Without a sound card: every call succeeds and nothing is heard.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <summary>
    /// One instance can serve all sources, as it holds no state and Dispose does nothing.
    /// </summary>
    public static readonly NullAudioDevice Shared = new();

    public bool IsSilent => true;
    public int Play(AudioClip clip, float volume, bool loop) => 0;
    public void SetVolume(int voice, float volume) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
    public bool IsPaused(int voice) => false;
    public void Update(float seconds) { }
    public void Dispose() { }
}
