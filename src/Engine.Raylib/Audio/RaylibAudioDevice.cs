/*
 * Plays clips as voices kept in a slot list and hands callers an integer handle for each. Play
 * obtains a raylib stream or an effect copy, starts it and stores the voice; the other calls
 * resolve the handle through TryFind and do nothing, or answer false, when it is stale. Update has
 * to be called regularly, since it feeds the music streams, restarts looping effects and frees
 * finished voices. Every voice ends in Release, which returns its raylib resource and its slot.
 */
using System.Runtime.InteropServices;
using Barricade.Engine.Audio;
using Barricade.Engine.Logging;
using Raylib_cs;

namespace Barricade.Engine.Raylib.Audio;

/// <summary>
/// The sound card through raylib. An effect clip is loaded once and played through aliases so
/// copies overlap; music clips are streamed from a WAV kept in unmanaged memory for the stream's
/// life. Without a sound card <see cref="Open"/> returns the silent device instead, because
/// aliasing an invalid sound would crash the process.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// A null value records a clip that failed to load, so later plays stay silent without loading
    /// and warning again.
    /// </summary>
    private readonly Dictionary<AudioClip, EffectSounds?> _effects = new();
    /// <summary>
    /// Each streamed clip is encoded once; all its streams read the same block, which is freed only
    /// in Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, (IntPtr Data, int Size)> _musicData = new();
    private readonly List<Voice> _voices = new(64);
    /// <summary>
    /// Indexes of released slots in _voices, reused before the list grows.
    /// </summary>
    private readonly Stack<int> _free = new();

    private RaylibAudioDevice() { }

    public static IAudioDevice Open()
    {
        var report = AudioBackendProbe.OpenDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            // The last line raylib logged while opening serves as the reason.
            var why = report.Count > 0 ? report[^1].Trim() : "no sound backend answered";
            Log.Info("audio", $"no sound device could be opened ({why}); the game runs without sound");
            return NullAudioDevice.Shared;
        }
        Log.Info("audio", $"sound device opened through {AudioBackendProbe.Backend(report) ?? "an unnamed backend"}");
        return new RaylibAudioDevice();
    }

    public bool IsSilent => false;

    /// <summary>
    /// Returns a handle for the voice, or 0 when nothing could be started; 0 never resolves to a
    /// voice.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice { Clip = clip, Loop = loop, Volume = volume, Active = true };
        if (clip.Streamed)
        {
            if (!TryOpenMusic(clip, loop, out voice.Music))
            {
                return 0;
            }
            voice.IsMusic = true;
            Raylib_cs.Raylib.SetMusicVolume(voice.Music, volume);
            Raylib_cs.Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            if (Effects(clip) is not { } sounds || !sounds.TryTake(out voice.Sound, out voice.Copy, this))
            {
                return 0;
            }
            // Set before playing, because a reused copy still carries the volume of its previous
            // voice.
            Raylib_cs.Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib_cs.Raylib.PlaySound(voice.Sound);
        }
        return Store(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryFind(voice, out var index))
        {
            return;
        }
        var v = _voices[index];
        if (v.Volume == volume)
        {
            return;
        }
        v.Volume = volume;
        if (v.IsMusic)
        {
            Raylib_cs.Raylib.SetMusicVolume(v.Music, volume);
        }
        else
        {
            Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume);
        }
        // Voice is a struct, so v is a copy and the change is lost unless it is written back.
        _voices[index] = v;
    }

    public void Pause(int voice)
    {
        if (TryFind(voice, out var index) && !_voices[index].Paused)
        {
            var v = _voices[index];
            v.Paused = true;
            if (v.IsMusic)
            {
                Raylib_cs.Raylib.PauseMusicStream(v.Music);
            }
            else
            {
                Raylib_cs.Raylib.PauseSound(v.Sound);
            }
            _voices[index] = v;
        }
    }

    public void Resume(int voice)
    {
        if (TryFind(voice, out var index) && _voices[index].Paused)
        {
            var v = _voices[index];
            v.Paused = false;
            if (v.IsMusic)
            {
                Raylib_cs.Raylib.ResumeMusicStream(v.Music);
            }
            else
            {
                Raylib_cs.Raylib.ResumeSound(v.Sound);
            }
            _voices[index] = v;
        }
    }

    public void Stop(int voice)
    {
        if (TryFind(voice, out var index))
        {
            Release(index);
        }
    }

    /// <summary>
    /// A voice that has run out still counts as playing until the next Update releases it.
    /// </summary>
    public bool IsPlaying(int voice) => TryFind(voice, out var index) && !_voices[index].Paused;

    public bool IsPaused(int voice) => TryFind(voice, out var index) && _voices[index].Paused;

    public void Update(float seconds)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            // Paused voices are skipped because raylib does not report them as playing, and the
            // checks below would take them for finished.
            if (!v.Active || v.Paused)
            {
                continue;
            }
            if (v.IsMusic)
            {
                Raylib_cs.Raylib.UpdateMusicStream(v.Music);
                if (!Raylib_cs.Raylib.IsMusicStreamPlaying(v.Music))
                {
                    Release(i);
                }
            }
            else if (!Raylib_cs.Raylib.IsSoundPlaying(v.Sound))
            {
                // Raylib sounds have no loop setting, so a looping effect is started again here
                // once it has ended; music loops inside its stream.
                if (v.Loop)
                {
                    Raylib_cs.Raylib.PlaySound(v.Sound);
                }
                else
                {
                    Release(i);
                }
            }
        }
    }

    public void Dispose()
    {
        // Order matters: voices are released first, while their copies and stream data still
        // exist, then sounds and memory go, and the device closes last.
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Active)
            {
                Release(i);
            }
        }
        foreach (var sounds in _effects.Values)
        {
            sounds?.Unload();
        }
        foreach (var (data, _) in _musicData.Values)
        {
            Marshal.FreeHGlobal(data);
        }
        _effects.Clear();
        _musicData.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    /// <summary>Stops the oldest voice of a clip to make room for a new copy.</summary>
    internal void StealOldest(AudioClip clip)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            // Music is passed over because it holds no effect copy, so releasing it would not help
            // the waiting TryTake.
            if (_voices[i].Active && _voices[i].Clip == clip && !_voices[i].IsMusic)
            {
                Release(i);
                return;
            }
        }
    }

    private EffectSounds? Effects(AudioClip clip)
    {
        if (!_effects.TryGetValue(clip, out var sounds))
        {
            sounds = EffectSounds.Load(clip);
            _effects[clip] = sounds;
        }
        return sounds;
    }

    private unsafe bool TryOpenMusic(AudioClip clip, bool loop, out Music music)
    {
        if (!_musicData.TryGetValue(clip, out var data))
        {
            var wav = WavEncoder.Encode(clip.Samples, clip.SampleRate);
            // Raylib keeps reading from this address after the load call returns, so the bytes
            // must sit where the garbage collector cannot move them.
            var pointer = Marshal.AllocHGlobal(wav.Length);
            Marshal.Copy(wav, 0, pointer, wav.Length);
            data = (pointer, wav.Length);
            _musicData[clip] = data;
        }
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data.Data, data.Size);
        }
        if (!Raylib_cs.Raylib.IsMusicValid(music))
        {
            Log.Warn("audio", $"the music '{clip.Name}' could not be opened; it stays silent");
            return false;
        }
        music.Looping = loop;
        return true;
    }

    private int Store(Voice voice)
    {
        int index;
        if (_free.Count > 0)
        {
            index = _free.Pop();
            // A reused slot gets a new generation, so handles to its previous voice stop matching.
            voice.Generation = _voices[index].Generation + 1;
            _voices[index] = voice;
        }
        else
        {
            index = _voices.Count;
            _voices.Add(voice);
        }
        // The low 16 bits hold index + 1, so no handle is 0, and the generation's low 15 bits sit
        // above them, keeping the handle positive. Slot 2 at generation 3 gives (3 << 16) | 3 =
        // 196611; TryFind turns that back into index 2 and generation 3.
        return ((voice.Generation & 0x7FFF) << 16) | (index + 1);
    }

    private bool TryFind(int handle, out int index)
    {
        index = (handle & 0xFFFF) - 1;
        return index >= 0 && index < _voices.Count && _voices[index].Active && (_voices[index].Generation & 0x7FFF) == (handle >> 16);
    }

    private void Release(int index)
    {
        var v = _voices[index];
        if (!v.Active)
        {
            return;
        }
        if (v.IsMusic)
        {
            Raylib_cs.Raylib.StopMusicStream(v.Music);
            Raylib_cs.Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            // The entry exists because Play went through Effects to get this copy. Give makes it
            // available to the next TryTake.
            _effects[v.Clip]?.Give(v.Copy);
        }
        v.Active = false;
        // The released voice stays in the list so that Store can read its generation when the slot
        // is reused.
        _voices[index] = v;
        _free.Push(index);
    }

    /// <summary>
    /// One slot's state. Music is set only when IsMusic is true; otherwise Sound and Copy identify
    /// the effect copy on loan.
    /// </summary>
    private struct Voice
    {
        public AudioClip Clip;
        public bool Active;
        public bool IsMusic;
        public bool Loop;
        public bool Paused;
        public float Volume;
        public int Generation;
        public Sound Sound;
        public int Copy;
        public Music Music;
    }
}
