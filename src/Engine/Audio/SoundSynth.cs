/*
 * Mixes the voices of a preset into one buffer of floats. Render sizes the buffer, has RenderTone
 * add every voice to it, and lets Normalise scale the finished mix; for music, RenderTrack first
 * turns each note into a tone. One NoiseSource serves the whole render, so the order of voices and
 * the number of values drawn change the noise heard in later ones.
 */
namespace Barricade.Engine.Audio;

/// <summary>Renders a preset to mono samples. Pure and deterministic: the same preset always sounds the same.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public static float[] Render(SoundPreset preset, int sampleRate = SampleRate)
    {
        // At least one sample, so the modulo in RenderTone cannot divide by zero. A length of 0.15
        // s needs 3307.5 samples at 22050 and gets 3308.
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(preset.Length * sampleRate))];
        var noise = new NoiseSource(preset.Name);
        if (preset.IsMusic)
        {
            foreach (var track in preset.Tracks)
            {
                RenderTrack(track, preset.StepSeconds, samples, sampleRate, noise);
            }
        }
        else
        {
            foreach (var tone in preset.Tones)
            {
                RenderTone(tone, samples, sampleRate, noise);
            }
        }
        Normalise(samples, preset.Volume);
        return samples;
    }

    /// <summary>
    /// The clip is labelled with SampleRate and Render defaults to it; the two must agree or the
    /// pitch shifts.
    /// </summary>
    public static AudioClip ToClip(SoundPreset preset) =>
        new(preset.Name, SampleRate, preset.Length, streamed: preset.IsMusic, () => Render(preset));

    private static void RenderTrack(TrackSettings track, float stepSeconds, float[] output, int rate, NoiseSource noise)
    {
        var steps = track.Steps;
        for (var i = 0; i < steps.Length; i++)
        {
            // Skips rests and holds; a hold was already counted by the note before it, and one
            // after a rest stays silent.
            if (steps[i] <= 0f)
            {
                continue;
            }
            // Counts the steps the note fills. At 0.25 s a step with a 0.08 s release, one step
            // gives a length of 0.145 s, so the sound ends at 0.225 s.
            var held = 1;
            while (i + held < steps.Length && steps[i + held] == NoteParser.Hold)
            {
                held++;
            }
            // Leave a tenth of the step silent so repeated notes are heard as separate.
            var tone = new ToneSettings
            {
                At = i * stepSeconds,
                Wave = track.Wave,
                Frequency = steps[i],
                Length = MathF.Max(0.01f, held * stepSeconds * 0.9f - track.Release),
                Attack = track.Attack,
                Decay = track.Decay,
                Sustain = track.Sustain,
                Release = track.Release,
                Duty = track.Duty,
                Noise = track.Noise,
                Volume = track.Volume,
            };
            RenderTone(tone, output, rate, noise, wrap: true);
        }
    }

    private static void RenderTone(ToneSettings tone, float[] output, int rate, NoiseSource noise, bool wrap = false)
    {
        var start = (int)(tone.At * rate);
        var count = (int)((tone.Length + tone.Release) * rate);
        // Without a slide the ratio becomes 1 and the pitch stays constant.
        var endFrequency = float.IsNaN(tone.SlideTo) ? tone.Frequency : tone.SlideTo;
        var ratio = endFrequency / tone.Frequency;
        var phase = 0.0;
        var held = 0f;
        for (var n = 0; n < count; n++)
        {
            var t = n / (float)rate;
            var progress = MathF.Min(1f, t / tone.Length);
            // The slide is geometric, giving equal musical intervals in equal times: 440 to 880
            // passes about 622 halfway. Progress stops at 1, so the release keeps the final pitch.
            var frequency = tone.Frequency * MathF.Pow(ratio, progress);
            var previous = phase;
            // Phase is summed in cycles rather than computed from t, so a changing frequency
            // causes no jump in the wave.
            phase += frequency / rate;
            // A new value once per cycle lets the frequency set the colour of held noise; the
            // first sample needs one before any cycle has ended.
            if ((int)phase != (int)previous || n == 0)
            {
                held = noise.Next();
            }
            var p = (float)(phase - Math.Floor(phase));
            var wave = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Square => p < tone.Duty ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => 2f * p - 1f,
                _ => held,
            };
            var sample = wave * (1f - tone.Noise) + noise.Next() * tone.Noise;
            var index = start + n;
            if (index >= output.Length)
            {
                if (!wrap)
                {
                    break;
                }
                // A note ringing past the end of a loop sounds at the loop's start.
                index %= output.Length;
            }
            output[index] += sample * Envelope(tone, t) * tone.Volume;
        }
    }

    private static float Envelope(ToneSettings tone, float t)
    {
        // The strict comparisons here and for decay skip a stage of zero length, which would
        // otherwise divide by zero.
        if (t < tone.Attack)
        {
            return t / tone.Attack;
        }
        if (t < tone.Attack + tone.Decay)
        {
            return 1f - (1f - tone.Sustain) * ((t - tone.Attack) / tone.Decay);
        }
        if (t < tone.Length)
        {
            return tone.Sustain;
        }
        if (tone.Release <= 0f)
        {
            return 0f;
        }
        // A tone shorter than attack plus decay releases from the level at its length, not from
        // sustain: length 0.02, attack 0.005, decay 0.03 and sustain 0.7 give about 0.85. The
        // inner call lands in attack or decay, so it goes one level deep.
        var level = tone.Length < tone.Attack + tone.Decay ? Envelope(tone, tone.Length - 1e-6f) : tone.Sustain;
        return level * MathF.Max(0f, 1f - (t - tone.Length) / tone.Release);
    }

    private static void Normalise(float[] samples, float volume)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // Only a peak above 1 is scaled down: peak 2 at volume 0.8 gives gain 0.4, while a quiet
        // mix stays quiet.
        var gain = peak > 1f ? volume / peak : volume;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    private sealed class NoiseSource(string seedText)
    {
        private uint _state = Seed(seedText);

        public float Next()
        {
            _state = _state * 1664525u + 1013904223u;
            // The top 24 bits divided by 2^23 give 0 up to just under 2, so the result runs from
            // -1 to just under 1.
            return (_state >> 8) / (float)(1 << 23) - 1f;
        }

        /// <summary>
        /// Hashed by hand because string.GetHashCode differs between runs, which would change the
        /// noise each time.
        /// </summary>
        private static uint Seed(string text)
        {
            var hash = 2166136261u;
            foreach (var c in text)
            {
                hash = (hash ^ c) * 16777619u;
            }
            return hash | 1u;
        }
    }
}
