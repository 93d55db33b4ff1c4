/*
 * Lends out playable copies of one loaded clip, so the same effect can overlap itself. Load builds
 * the set, TryTake marks a copy busy and hands it out with its index, and the device passes that
 * index to Give once the voice ends. Unload comes last, when no voice uses a copy any more.
 */
using Barricade.Engine.Audio;
using Barricade.Engine.Logging;
using Raylib_cs;

namespace Barricade.Engine.Raylib.Audio;

/// <summary>One effect clip on the sound card: the loaded sound and aliases of it, each playing one copy.</summary>
internal sealed class EffectSounds
{
    private const int MaxCopies = 12;

    private readonly Sound _base;
    /// <summary>
    /// Runs parallel to _busy. Entry 0 is the base sound itself; later entries are aliases sharing
    /// its samples.
    /// </summary>
    private readonly List<Sound> _copies = new();
    private readonly List<bool> _busy = new();
    private readonly AudioClip _clip;

    private EffectSounds(AudioClip clip, Sound sound)
    {
        _clip = clip;
        _base = sound;
        _copies.Add(sound);
        _busy.Add(false);
    }

    public static EffectSounds? Load(AudioClip clip)
    {
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip.Samples, clip.SampleRate));
        var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        Raylib_cs.Raylib.UnloadWave(wave);
        if (!Raylib_cs.Raylib.IsSoundValid(sound))
        {
            Log.Warn("audio", $"the sound '{clip.Name}' could not be loaded; it stays silent");
            return null;
        }
        return new EffectSounds(clip, sound);
    }

    /// <summary>
    /// Tries a free copy first, then a new alias while there are fewer than 12, and last a copy
    /// taken from a playing voice.
    /// </summary>
    public bool TryTake(out Sound sound, out int copy, RaylibAudioDevice device)
    {
        for (var i = 0; i < _copies.Count; i++)
        {
            if (!_busy[i])
            {
                return Take(i, out sound, out copy);
            }
        }
        if (_copies.Count < MaxCopies && Raylib_cs.Raylib.IsSoundValid(_base))
        {
            _copies.Add(Raylib_cs.Raylib.LoadSoundAlias(_base));
            _busy.Add(false);
            return Take(_copies.Count - 1, out sound, out copy);
        }
        // The device releases a voice of this clip, which calls Give here, so the second scan
        // finds the freed copy.
        device.StealOldest(_clip);
        for (var i = 0; i < _copies.Count; i++)
        {
            if (!_busy[i])
            {
                return Take(i, out sound, out copy);
            }
        }
        sound = default;
        copy = -1;
        return false;
    }

    public void Give(int copy)
    {
        if (copy >= 0 && copy < _busy.Count)
        {
            _busy[copy] = false;
        }
    }

    public void Unload()
    {
        // Starts at 1 because entry 0 is the base, which must outlive the aliases that share its
        // samples.
        for (var i = 1; i < _copies.Count; i++)
        {
            Raylib_cs.Raylib.UnloadSoundAlias(_copies[i]);
        }
        Raylib_cs.Raylib.UnloadSound(_base);
    }

    private bool Take(int i, out Sound sound, out int copy)
    {
        _busy[i] = true;
        sound = _copies[i];
        copy = i;
        return true;
    }
}
