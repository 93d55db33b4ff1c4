/*
 * Checks the path from preset JSON to sound: SoundPresetReader.Parse validates the text and builds
 * a preset, SoundSynth.Render turns it into samples, and ToClip wraps it for playback. Effects
 * come from "tones" and music from "tracks". The rendered sound is judged by measurements on the
 * sample array, with Crossings standing for pitch and Energy for loudness.
 */
using Barricade.Engine.Audio;

namespace Barricade.Engine.Tests.Audio;

public sealed class SoundPresetTests
{
    /// <summary>
    /// List indexes in a field path count from 0, but note steps count from 1: in "C4 H9 ." the bad
    /// note is reported at step 2 of tracks[0].
    /// </summary>
    [Theory]
    [InlineData("{ \"tones\": [ { \"freq\": 440 } ], \"tracks\": [] }", "needs either \"tones\"")]
    [InlineData("{ }", "needs either \"tones\"")]
    [InlineData("{ \"tones\": [] }", "field 'tones' must be a non-empty list")]
    [InlineData("{ \"tones\": [ { \"frequency\": 440 } ] }", "field 'tones[0].frequency' is not a known field")]
    [InlineData("{ \"tones\": [ { \"wave\": \"organ\" } ] }", "field 'tones[0].wave' must be one of")]
    [InlineData("{ \"tones\": [ { \"freq\": -5 } ] }", "field 'tones[0].freq' must be from 20 to 12000")]
    [InlineData("{ \"tones\": [ { \"length\": \"long\" } ] }", "field 'tones[0].length' must be a number")]
    [InlineData("{ \"volume\": 2, \"tones\": [ { } ] }", "field 'volume' must be from 0 to 1")]
    [InlineData("{ \"tracks\": [ { \"notes\": \"C4 H9 .\" } ] }", "field 'tracks[0].notes' has 'H9' at step 2")]
    [InlineData("{ \"tracks\": [ { \"notes\": \"- C4\" } ] }", "cannot start with a hold")]
    [InlineData("{ \"tones\": [ { ", "not valid JSON")]
    public void A_broken_preset_names_the_file_and_the_field(string json, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => SoundPresetReader.Parse("x", json, "sounds/x.json"));

        Assert.StartsWith("sounds/x.json: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// Equal temperament: each semitone is a factor of 2^(1/12). C4 lies 9 semitones below A4, so
    /// 440 / 2^(9/12) = 261.63; Bb2 lies 23 below, which gives 116.54.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.00f)]
    [InlineData("Bb2", 116.54f)]
    public void Notes_are_tuned_from_a_440(string note, float hertz) =>
        Assert.Equal(hertz, NoteParser.Frequency(note)!.Value, 0.05f);

    [Fact]
    public void An_effect_renders_the_same_every_time_within_its_volume_and_length()
    {
        var preset = SoundPresetReader.Parse("zap", """
            { "volume": 0.6, "tones": [ { "wave": "square", "freq": 200, "slideTo": 800, "length": 0.2, "release": 0.05, "noise": 0.2 },
                                        { "at": 0.1, "wave": "sine", "freq": 300, "length": 0.1 } ] }
            """, "sounds/zap.json");

        var first = SoundSynth.Render(preset);
        var second = SoundSynth.Render(preset);

        // The first tone uses noise, so equality holds only if that noise repeats from one render
        // to the next.
        Assert.Equal(first, second);
        // Length is the latest end, not a sum: the first tone ends at 0.2 + 0.05 = 0.25 s, and the
        // second, starting at 0.1 s, does not outlast it.
        Assert.Equal(0.25f, preset.Length, 0.001f);
        Assert.Equal((int)MathF.Ceiling(0.25f * SoundSynth.SampleRate), first.Length);
        Assert.All(first, s => Assert.InRange(s, -0.6001f, 0.6001f));
        // Without this lower bound an all-silent render would pass the range check.
        Assert.Contains(first, s => MathF.Abs(s) > 0.3f);
    }

    [Fact]
    public void A_rising_slide_crosses_zero_more_often_at_its_end()
    {
        var preset = SoundPresetReader.Parse("rise", """{ "tones": [ { "wave": "sine", "freq": 200, "slideTo": 1600, "length": 0.4, "release": 0 } ] }""", "r");
        var samples = SoundSynth.Render(preset);
        var quarter = samples.Length / 4;

        // A steady pitch would give a ratio near 1. If the slide were linear, the quarters would
        // average 375 and 1425 Hz, a ratio of 3.8.
        Assert.True(Crossings(samples, quarter * 3, quarter * 4) > 3 * Crossings(samples, 0, quarter));
    }

    [Fact]
    public void Music_lasts_one_pass_of_its_pattern_with_held_notes_sounding_and_rests_silent()
    {
        var preset = SoundPresetReader.Parse("song", """
            { "tempo": 120, "stepsPerBeat": 2, "tracks": [ { "wave": "triangle", "release": 0.02, "notes": "C4 - . E4" } ] }
            """, "sounds/song.json");
        var samples = SoundSynth.Render(preset);
        // A step lasts 60 / 120 / 2 = 0.25 s, so the four steps make the 1 s pass asserted below.
        var step = (int)(preset.StepSeconds * SoundSynth.SampleRate);

        Assert.True(preset.IsMusic);
        Assert.Equal(1f, preset.Length, 0.001f);
        Assert.True(Energy(samples, step + step / 4, step + step / 2) > 0.01f, "the held step is silent");
        // The window opens a quarter step (about 0.06 s) into the rest, after the held note's 0.02
        // s release has died away.
        Assert.True(Energy(samples, 2 * step + step / 4, 3 * step) < 1e-6f, "the rest sounds");
        Assert.True(SoundSynth.ToClip(preset).Streamed);
    }

    /// <summary>
    /// Counts sign changes between neighbours inside [from, to); zero counts as positive, and
    /// starting at from + 1 keeps the look-back inside the range.
    /// </summary>
    private static int Crossings(float[] s, int from, int to)
    {
        var count = 0;
        for (var i = from + 1; i < to; i++)
        {
            if (s[i - 1] < 0f != s[i] < 0f)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Mean of the squared samples over [from, to), so windows of different lengths compare. The
    /// range must not be empty, or 0 / 0 gives NaN.
    /// </summary>
    private static float Energy(float[] s, int from, int to)
    {
        var sum = 0f;
        for (var i = from; i < to; i++)
        {
            sum += s[i] * s[i];
        }
        return sum / (to - from);
    }
}
