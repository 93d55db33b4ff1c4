namespace Barricade.Engine.Animation;

/// <summary>
/// Keys for the parts of a rig over <see cref="Length"/> seconds, and the events at clip times.
/// Evaluating a clip is a pure function of clip time; whether it loops is the state's choice.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationTrack[] _tracks;
    private readonly AnimationEvent[] _events;

    public AnimationClip(string name, float length, IEnumerable<AnimationTrack>? tracks = null, IEnumerable<AnimationEvent>? events = null)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be a positive number of seconds.");
        }
        Name = name;
        Length = length;
        _tracks = tracks?.ToArray() ?? [];
        _events = events?.ToArray() ?? [];
        foreach (var e in _events)
        {
            if (e.Time < 0f || e.Time > length)
            {
                throw new ArgumentOutOfRangeException(nameof(events), e.Time, $"Event '{e.Value}' lies outside the clip (0 to {length} s).");
            }
        }
        // Events are fired in time order; equal times keep their written order.
        _events = _events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToArray();
    }

    public string Name { get; }

    /// <summary>Seconds; at least one step's worth.</summary>
    public float Length { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Reads a clip from its JSON text; <paramref name="sourceName"/> names the file in error messages.</summary>
    public static AnimationClip FromJson(string json, string sourceName) => AnimationJson.ReadClipFile(json, sourceName);
}
