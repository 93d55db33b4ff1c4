using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Sound;

/// <summary>A world with a recording sound card, preferences in memory and one sound player.</summary>
internal sealed class SoundFixture : IDisposable
{
    public readonly World World = new(1);
    public readonly RecordingAudioDevice Device = new();
    public readonly MemoryPreferences Preferences = new();
    /// <summary>
    /// At 1000 samples a second the clips last 0.5, 0.3 and 10 seconds; tests rely on these
    /// lengths, while the samples can stay silent.
    /// </summary>
    public readonly AudioClip Shot = AudioClip.FromSamples("shot", 1000, new float[500]);
    public readonly AudioClip Reload = AudioClip.FromSamples("reload", 1000, new float[300]);
    public readonly AudioClip Song = AudioClip.FromSamples("song", 1000, new float[10_000], streamed: true);

    public SoundFixture()
    {
        EventUtil.Clear();
        World.Services.Register<IAudioDevice>(Device);
        World.Services.Register<IPreferences>(Preferences);
    }

    public SoundBehavior Player(bool effects = true, bool music = true, AudioClip? defaultClip = null, AudioClip? defaultMusic = null)
    {
        var entity = World.CreateEntity("Player");
        // The initializer runs before the outer Add, so the sources are attached first. The clip
        // order gives tests index 0 for Shot, 1 for Reload and 2 for Song.
        return entity.Add(new SoundBehavior
        {
            audioSourceEffect = effects ? entity.Add(new AudioSource()) : null,
            audioSourceMusic = music ? entity.Add(new AudioSource()) : null,
            clips = [Shot, Reload, Song],
            defaultClip = defaultClip,
            defaultMusic = defaultMusic,
        });
    }

    /// <summary>One step of the world and the same time on the sound card.</summary>
    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            // The world goes first, so a voice started or changed in this step is already so when
            // the device advances.
            World.Step();
            Device.Update(GameTime.FixedStep);
        }
    }

    /// <summary>
    /// Fails on none and on several, finished voices included.
    /// </summary>
    public RecordedVoice OnlyVoiceOf(AudioClip clip) => Assert.Single(Device.VoicesOf(clip));

    public void Dispose()
    {
        World.Dispose();
        EventUtil.Clear();
    }
}
