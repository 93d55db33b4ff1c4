/*
 * Parse splits the text into steps and passes each token that is neither rest nor hold to
 * Frequency, whose null becomes an error naming the step.
 */
using System.Globalization;

namespace Barricade.Engine.Audio;

/// <summary>Turns "C4 . E4 -" into step frequencies: a rest is 0, a hold is -1.</summary>
internal static class NoteParser
{
    public const float Rest = 0f;
    public const float Hold = -1f;

    public static float[] Parse(string notes, SoundPresetReader.Where at)
    {
        // A null separator splits on white space, and runs of it yield no empty steps.
        var tokens = notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0)
        {
            throw at.Error("has no steps");
        }
        var steps = new float[tokens.Length];
        for (var i = 0; i < tokens.Length; i++)
        {
            steps[i] = tokens[i] switch
            {
                "." => Rest,
                "-" => i == 0 ? throw at.Error("cannot start with a hold ('-')") : Hold,
                var token => Frequency(token) ?? throw at.Error($"has '{tokens[i]}' at step {i + 1}, which is not a note such as C4, F#3 or Bb2"),
            };
        }
        return steps;
    }

    /// <summary>Equal temperament from A4 = 440 Hz.</summary>
    public static float? Frequency(string token)
    {
        if (token.Length < 2)
        {
            return null;
        }
        var semitone = char.ToUpperInvariant(token[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -100,
        };
        // Tested before the accidental, since Cb takes the semitone to -1 and is still valid: the
        // B one octave number lower.
        if (semitone < 0)
        {
            return null;
        }
        var rest = token.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }
        // NumberStyles.None takes digits only, so a sign or a missing octave, as in C-1 or C#,
        // gives null.
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 8)
        {
            return null;
        }
        // Semitones from A4: C4 gives 0 - 9 + 0 = -9, about 261.6 Hz; Bb2 gives 10 - 9 - 24 = -23,
        // about 116.5 Hz.
        var fromA4 = semitone - 9 + (octave - 4) * 12;
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }
}
