using Barricade.Engine.Core;

namespace Barricade.Engine.Audio;

/// <summary>
/// A speaker on an entity. <see cref="Play"/> plays <see cref="Clip"/> on the source's own channel
/// (music: one at a time, with loop, pause and resume); <see cref="PlayOneShot"/> starts effects
/// that overlap each other. <see cref="Volume"/> applies at once to everything still sounding.
/// The device is the world's <see cref="IAudioDevice"/> service, or silence when there is none.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<int> _oneShots = new(8);
    private int _voice;
    private float _volume = 1f;
    private IAudioDevice? _device;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _volume)
            {
                return;
            }
            _volume = clamped;
            if (_voice != 0)
            {
                Device.SetVolume(_voice, clamped);
            }
            for (var i = _oneShots.Count - 1; i >= 0; i--)
            {
                Device.SetVolume(_oneShots[i], clamped);
            }
        }
    }

    /// <summary>The channel's clip is sounding (not paused, not finished).</summary>
    public bool IsPlaying => _voice != 0 && Device.IsPlaying(_voice);

    public bool IsPaused => _voice != 0 && Device.IsPaused(_voice);

    private IAudioDevice Device => _device ??= World.Services.TryGet<IAudioDevice>() ?? NullAudioDevice.Shared;

    /// <summary>Plays <see cref="Clip"/> from the beginning, replacing what the channel played.</summary>
    public void Play()
    {
        StopChannel();
        if (Clip is not null)
        {
            _voice = Device.Play(Clip, _volume, Loop);
        }
    }

    public void Pause()
    {
        if (_voice != 0)
        {
            Device.Pause(_voice);
        }
    }

    /// <summary>Continues a paused channel where it stopped; a channel never started stays silent.</summary>
    public void UnPause()
    {
        if (_voice != 0)
        {
            Device.Resume(_voice);
        }
    }

    /// <summary>Stops the channel and every one-shot of this source.</summary>
    public void Stop()
    {
        StopChannel();
        for (var i = 0; i < _oneShots.Count; i++)
        {
            Device.Stop(_oneShots[i]);
        }
        _oneShots.Clear();
    }

    public void PlayOneShot(AudioClip clip)
    {
        ForgetFinishedOneShots();
        var voice = Device.Play(clip, _volume, loop: false);
        if (voice != 0)
        {
            _oneShots.Add(voice);
        }
    }

    protected internal override void OnRemove() => Stop();

    private void StopChannel()
    {
        if (_voice != 0)
        {
            Device.Stop(_voice);
            _voice = 0;
        }
    }

    private void ForgetFinishedOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!Device.IsPlaying(_oneShots[i]))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }
}
