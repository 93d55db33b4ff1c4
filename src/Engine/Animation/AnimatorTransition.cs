namespace Barricade.Engine.Animation;

/// <summary>
/// A way from one state (or from any state when <see cref="From"/> is null) to another. It fires when
/// every condition holds and, with an exit time, once the source state's normalised time (1 = the end
/// of the clip's first pass) has reached it. Transitions are tested in order: any-state ones first,
/// then those of the current state; the first that holds wins. A transition with a duration
/// cross-fades; while it runs no other transition is tested, so triggers set meanwhile wait.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, IEnumerable<AnimatorCondition>? conditions = null, float? exitTime = null, float duration = 0f, bool canTransitionToSelf = false)
    {
        if (exitTime is { } exit && (!float.IsFinite(exit) || exit < 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "An exit time must be zero or more.");
        }
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration must be zero or more.");
        }
        From = from;
        To = to;
        Conditions = conditions?.ToArray() ?? [];
        ExitTime = exitTime;
        Duration = duration;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Source state's name, or null for any state.</summary>
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Normalised time of the source state after which the transition may fire; null for none.</summary>
    public float? ExitTime { get; }

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration { get; }

    /// <summary>An any-state transition whose target is the current state fires only when this is set.</summary>
    public bool CanTransitionToSelf { get; }

    internal int ToIndex;
    internal int[] ConditionParameters = [];
}
