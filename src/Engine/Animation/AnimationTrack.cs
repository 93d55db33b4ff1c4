using Barricade.Engine.Rendering;

namespace Barricade.Engine.Animation;

/// <summary>
/// The keys of one property of one part. <see cref="Path"/> names the part below the animated entity
/// ("body/arm"; empty for the entity itself). Key times are seconds of clip time, ascending; before
/// the first key the first value holds, after the last key the last one.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly float[] _numbers;
    private readonly string?[] _sprites;
    private readonly Color[] _colors;
    private readonly bool[] _actives;

    /// <summary>
    /// The arrays are stored without copying, so they must not be changed afterwards: order and
    /// length are checked only during creation. Equal neighbouring times are accepted and make a
    /// jump in value.
    /// </summary>
    private AnimationTrack(string path, AnimationProperty property, float[] times, float[]? numbers, string?[]? sprites, Color[]? colors, bool[]? actives)
    {
        if (times.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(times));
        }
        for (var i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
            {
                throw new ArgumentException("Key times must not decrease.", nameof(times));
            }
        }
        Path = path;
        Property = property;
        _times = times;
        _numbers = numbers ?? [];
        _sprites = sprites ?? [];
        _colors = colors ?? [];
        _actives = actives ?? [];
    }

    public string Path { get; }
    public AnimationProperty Property { get; }
    public int KeyCount => _times.Length;
    public IReadOnlyList<float> Times => _times;

    public static AnimationTrack Numbers(string path, AnimationProperty property, float[] times, float[] values)
    {
        // These three keep their values in other arrays, so a numeric track for them would fail
        // when sampled.
        if (property is AnimationProperty.Sprite or AnimationProperty.Color or AnimationProperty.Active)
        {
            throw new ArgumentException($"{property} is not keyed by numbers.", nameof(property));
        }
        CheckLength(times, values.Length);
        return new AnimationTrack(path, property, times, values, null, null, null);
    }

    public static AnimationTrack Sprites(string path, float[] times, string?[] sprites)
    {
        CheckLength(times, sprites.Length);
        return new AnimationTrack(path, AnimationProperty.Sprite, times, null, sprites, null, null);
    }

    public static AnimationTrack Colors(string path, float[] times, Color[] colors)
    {
        CheckLength(times, colors.Length);
        return new AnimationTrack(path, AnimationProperty.Color, times, null, null, colors, null);
    }

    public static AnimationTrack Actives(string path, float[] times, bool[] actives)
    {
        CheckLength(times, actives.Length);
        return new AnimationTrack(path, AnimationProperty.Active, times, null, null, null, actives);
    }

    public float EvaluateNumber(float time)
    {
        var hint = -1;
        return EvaluateNumber(time, ref hint);
    }

    /// <summary>As <see cref="EvaluateNumber(float)"/>, starting from the key <paramref name="hint"/> (any value will do) and leaving there the key found.</summary>
    public float EvaluateNumber(float time, ref int hint)
    {
        var index = KeyBefore(time, ref hint);
        if (index < 0)
        {
            return _numbers[0];
        }
        if (index >= _times.Length - 1)
        {
            return _numbers[^1];
        }
        var span = _times[index + 1] - _times[index];
        var t = span <= 0f ? 1f : (time - _times[index]) / span;
        return _numbers[index] + (_numbers[index + 1] - _numbers[index]) * t;
    }

    public Color EvaluateColor(float time)
    {
        var hint = -1;
        return EvaluateColor(time, ref hint);
    }

    public Color EvaluateColor(float time, ref int hint)
    {
        var index = KeyBefore(time, ref hint);
        if (index < 0)
        {
            return _colors[0];
        }
        if (index >= _times.Length - 1)
        {
            return _colors[^1];
        }
        var span = _times[index + 1] - _times[index];
        var t = span <= 0f ? 1f : (time - _times[index]) / span;
        return Color.Lerp(_colors[index], _colors[index + 1], t);
    }

    /// <summary>
    /// Before the first key the search gives -1, which is raised to 0 so that the first sprite
    /// holds.
    /// </summary>
    public string? EvaluateSprite(float time) => _sprites[Math.Max(KeyBefore(time), 0)];

    public string? EvaluateSprite(float time, ref int hint) => _sprites[Math.Max(KeyBefore(time, ref hint), 0)];

    public bool EvaluateActive(float time) => _actives[Math.Max(KeyBefore(time), 0)];

    public bool EvaluateActive(float time, ref int hint) => _actives[Math.Max(KeyBefore(time, ref hint), 0)];

    /// <summary>
    /// <see cref="KeyBefore(float)"/> without the search while the time stays within the hinted key or
    /// moves on to the next: the last key at or before the time is the one whose successor lies after it.
    /// </summary>
    private int KeyBefore(float time, ref int hint)
    {
        var times = _times;
        for (var key = hint; key <= hint + 1; key++)
        {
            if ((uint)key < (uint)times.Length && times[key] <= time && (key + 1 == times.Length || times[key + 1] > time))
            {
                hint = key;
                return key;
            }
        }
        hint = KeyBefore(time);
        return hint;
    }

    /// <summary>Index of the last key at or before <paramref name="time"/>, or -1 before the first.</summary>
    private int KeyBefore(float time)
    {
        // For times 0, 1, 1, 2 a search for 1 ends at index 2: a match is recorded and the search
        // moves right, so the later of two equal keys wins.
        int low = 0, high = _times.Length - 1, found = -1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            if (_times[mid] <= time)
            {
                found = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return found;
    }

    private static void CheckLength(float[] times, int values)
    {
        if (times.Length != values)
        {
            throw new ArgumentException($"{times.Length} key times but {values} values.");
        }
    }
}
