using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// The game's one sound component: effects on <see cref="audioSourceEffect"/>, music on
/// <see cref="audioSourceMusic"/>, clips addressed by index. The four preferences are read on every
/// call and the volumes re-applied in the frame after any preference changes, so a settings slider
/// takes effect within one frame.
/// </summary>
public sealed class SoundBehavior : Component
{
    public const string MUSIC_ON = "music_on";
    public const string MUSIC_VOLUME = "music_volume";
    public const string SOUND_ON = "sound_on";
    public const string SOUND_VOLUME = "sound_volume";

    public const int DEFAULT_ON = 1;
    public const float DEFAULT_VOLUME = 0.5f;

    public AudioSource? audioSourceEffect;
    public AudioSource? audioSourceMusic;
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public AudioClip? defaultClip;
    public AudioClip? defaultMusic;

    private EventListener.EventHandler? _onMusicToggle;
    private IPreferences? _preferences;

    // What the volumes were last applied from; a frame with the same preferences and sources skips the reads.
    private int _appliedVersion = -1;
    private AudioSource? _appliedMusic;
    private AudioSource? _appliedEffect;

    private IPreferences Preferences => _preferences ??= SoundPreferences.Of(World);

    protected override void OnStart()
    {
        if (audioSourceMusic is not null)
        {
            _onMusicToggle = OnMusicToggleEvent;
            EventUtil.AddListener(EventTypes.MusicToggle, _onMusicToggle);
        }
        if (defaultClip is not null)
        {
            PlayEffect(defaultClip);
        }
        if (defaultMusic is not null)
        {
            PlayMusic(defaultMusic, loop: true);
        }
    }

    protected override void OnUpdate()
    {
        var version = Preferences.Version;
        if (version == _appliedVersion && _appliedMusic == audioSourceMusic && _appliedEffect == audioSourceEffect)
        {
            return;
        }
        _appliedVersion = version;
        _appliedMusic = audioSourceMusic;
        _appliedEffect = audioSourceEffect;
        if (audioSourceMusic is not null)
        {
            audioSourceMusic.Volume = Preferences.GetFloat(MUSIC_VOLUME, DEFAULT_VOLUME);
        }
        if (audioSourceEffect is not null)
        {
            audioSourceEffect.Volume = Preferences.GetFloat(SOUND_VOLUME, DEFAULT_VOLUME);
        }
    }

    protected override void OnRemove()
    {
        if (_onMusicToggle is not null)
        {
            EventUtil.RemoveListener(EventTypes.MusicToggle, _onMusicToggle);
            _onMusicToggle = null;
        }
    }

    public void PlaySound(int clipIndex) => PlayEffect(clips[clipIndex]);

    /// <summary>Plays the clip if the list has it; a list without that clip stays silent rather than failing its owner.</summary>
    public void TryPlaySound(int clipIndex)
    {
        if (clipIndex >= 0 && clipIndex < clips.Length)
        {
            PlaySound(clipIndex);
        }
    }

    public void PlayMusic(int clipIndex, bool loop) => PlayMusic(clips[clipIndex], loop);

    public void StopMusic() => audioSourceMusic?.Stop();

    /// <summary>Pauses whatever the preferences say.</summary>
    public void PauseMusic() => audioSourceMusic?.Pause();

    public void ResumeMusic()
    {
        if (Preferences.GetInt(MUSIC_ON, DEFAULT_ON) == 1)
        {
            audioSourceMusic?.UnPause();
        }
    }

    public void StopSound() => audioSourceEffect?.Stop();

    /// <summary>The settings panel stores "music_on" first, then publishes "music_toggle".</summary>
    public void OnMusicToggleEvent(EventArgs e)
    {
        if (audioSourceMusic is null)
        {
            return;
        }
        if (Preferences.GetInt(MUSIC_ON, DEFAULT_ON) == 1)
        {
            audioSourceMusic.UnPause();
        }
        else if (audioSourceMusic.IsPlaying)
        {
            audioSourceMusic.Pause();
        }
    }

    private void PlayEffect(AudioClip clip)
    {
        // Before the sound switch: a player who cannot hear the game may well have turned it off.
        SoundCaptions.Played(World, clip.Name);
        if (audioSourceEffect is null || Preferences.GetInt(SOUND_ON, DEFAULT_ON) != 1)
        {
            return;
        }
        audioSourceEffect.Volume = Preferences.GetFloat(SOUND_VOLUME, DEFAULT_VOLUME);
        audioSourceEffect.PlayOneShot(clip);
    }

    private void PlayMusic(AudioClip clip, bool loop)
    {
        if (audioSourceMusic is null || Preferences.GetInt(MUSIC_ON, DEFAULT_ON) != 1)
        {
            return;
        }
        audioSourceMusic.Volume = Preferences.GetFloat(MUSIC_VOLUME, DEFAULT_VOLUME);
        audioSourceMusic.Clip = clip;
        audioSourceMusic.Loop = loop;
        audioSourceMusic.Play();
    }
}
