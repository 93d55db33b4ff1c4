/*
 * Checks how AudioSource turns play, pause, stop and one-shot calls into voices on a
 * RecordingAudioDevice. xUnit builds a new instance for each test, so the constructor gives each
 * its own world and device, and Dispose ends that world. Playback time moves only when a test
 * passes seconds to _device.Update, while removal of an entity needs a world step.
 */
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly World _world = new(1);
    private readonly RecordingAudioDevice _device = new();
    /// <summary>
    /// At 100 samples a second, 50 samples last 0.5 s; the 1000 of _song last 10 s.
    /// </summary>
    private readonly AudioClip _pop = AudioClip.FromSamples("pop", 100, new float[50]);
    private readonly AudioClip _song = AudioClip.FromSamples("song", 100, new float[1000], streamed: true);
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _world.Services.Register<IAudioDevice>(_device);
        _source = _world.CreateEntity("Speaker").Add(new AudioSource());
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void One_shots_overlap_the_channel_and_each_other_and_follow_the_volume()
    {
        _source.Clip = _song;
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(_pop);
        _device.Update(0.2f);
        _source.PlayOneShot(_pop);

        Assert.Equal(3, _device.Voices.Count(v => !v.Finished));

        _source.Volume = 0.3f;
        Assert.All(_device.Voices, v => Assert.Equal(0.3f, v.Volume));

        _device.Update(0.4f);
        Assert.True(_source.IsPlaying);
        // The pops have now played 0.6 s and 0.4 s of their 0.5 s, so just the first is over.
        Assert.Equal(1, _device.VoicesOf(_pop).Count(v => v.Finished));
    }

    [Fact]
    public void Play_restarts_the_channel_and_pause_keeps_the_place()
    {
        _source.Clip = _song;
        _source.Play();
        _device.Update(2f);
        _source.Pause();
        _device.Update(2f);
        Assert.True(_source.IsPaused);
        Assert.Equal(2f, _device.Voices[0].Position);

        _source.UnPause();
        Assert.True(_source.IsPlaying);

        // Play on a running channel ends voice 0 and opens voice 1 at position 0; it does not
        // rewind the old voice.
        _source.Play();
        Assert.True(_device.Voices[0].Finished);
        Assert.Equal(0f, _device.Voices[1].Position);
    }

    [Fact]
    public void Unpausing_a_channel_never_started_stays_silent_and_stop_ends_everything()
    {
        _source.UnPause();
        Assert.Empty(_device.Voices);
        Assert.False(_source.IsPlaying);

        _source.Clip = _song;
        _source.Play();
        _source.PlayOneShot(_pop);
        _source.Stop();
        Assert.All(_device.Voices, v => Assert.True(v.Finished));
    }

    [Fact]
    public void Removing_the_entity_stops_its_sounds_and_a_world_without_a_device_is_silent()
    {
        _source.Clip = _song;
        _source.Play();
        _world.Remove(_source.Entity);
        _world.Step();
        Assert.True(_device.Voices[0].Finished);

        // With no IAudioDevice registered, both play calls must return without throwing.
        using var bare = new World(1);
        var quiet = bare.CreateEntity("Quiet").Add(new AudioSource { Clip = _song });
        quiet.Play();
        quiet.PlayOneShot(_pop);
        Assert.False(quiet.IsPlaying);
    }
}
