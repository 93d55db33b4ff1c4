/*
 * Turns lists of states, transitions and parameters into index tables, so that running animators
 * can work with integer positions instead of names. The constructor does all the checking and
 * resolving: states and parameters are indexed first, because the transitions are then resolved
 * against those tables. It also writes the results into the state and transition objects it is
 * given, so one such object cannot serve two controllers: the second would overwrite the indexes
 * of the first. Afterwards the lookups only read the tables.
 */
namespace Barricade.Engine.Animation;

/// <summary>
/// The shared, read-only description that <see cref="Animator"/>s play: integer parameters with
/// their starting values, triggers, states and transitions. One controller serves every creature
/// of a kind; each animator keeps its own parameters and time.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorState[] _states;
    private readonly AnimatorTransition[] _transitions;
    /// <summary>
    /// The three name tables compare ordinally, so "Walk" and "walk" are different names. Each maps
    /// a name to its position in the matching array.
    /// </summary>
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _integerIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _triggerIndex = new(StringComparer.Ordinal);
    private readonly string[] _integerNames;
    private readonly int[] _integerDefaults;
    private readonly string[] _triggerNames;

    /// <summary>Builds a controller and checks it; <see cref="ArgumentException"/> names what is wrong.</summary>
    public AnimatorController(
        string name,
        IEnumerable<AnimatorState> states,
        IEnumerable<AnimatorTransition>? transitions = null,
        IReadOnlyDictionary<string, int>? integers = null,
        IEnumerable<string>? triggers = null,
        string? defaultState = null)
    {
        Name = name;
        _states = states.ToArray();
        if (_states.Length == 0)
        {
            throw new ArgumentException("A controller needs at least one state.", nameof(states));
        }
        for (var i = 0; i < _states.Length; i++)
        {
            _states[i].Index = i;
            if (!_stateIndex.TryAdd(_states[i].Name, i))
            {
                throw new ArgumentException($"Two states are named '{_states[i].Name}'.", nameof(states));
            }
        }
        // Position i in the names and in the defaults belongs to the same parameter. Without
        // integers both arrays are empty, and any condition that is not a trigger then fails
        // below.
        _integerNames = integers?.Keys.ToArray() ?? [];
        _integerDefaults = new int[_integerNames.Length];
        for (var i = 0; i < _integerNames.Length; i++)
        {
            _integerIndex[_integerNames[i]] = i;
            _integerDefaults[i] = integers![_integerNames[i]];
        }
        _triggerNames = triggers?.ToArray() ?? [];
        for (var i = 0; i < _triggerNames.Length; i++)
        {
            // Integers and triggers share one set of names: a trigger is refused if an integer
            // already has its name or if it is listed twice.
            if (_integerIndex.ContainsKey(_triggerNames[i]) || !_triggerIndex.TryAdd(_triggerNames[i], i))
            {
                throw new ArgumentException($"The parameter name '{_triggerNames[i]}' is used twice.", nameof(triggers));
            }
        }
        DefaultState = defaultState is null ? _states[0] : _states[IndexOrThrow(defaultState, "default state")];
        var ordered = new List<AnimatorTransition>();
        var all = transitions?.ToArray() ?? [];
        // Any-state transitions are tested before those of the current state.
        ordered.AddRange(all.Where(t => t.From is null));
        // Each group keeps the order it was given in, which decides priority. For example, A to B,
        // any to C, B to A becomes any to C, A to B, B to A.
        ordered.AddRange(all.Where(t => t.From is not null));
        _transitions = ordered.ToArray();
        foreach (var transition in _transitions)
        {
            if (transition.From is { } from)
            {
                IndexOrThrow(from, "transition source");
            }
            transition.ToIndex = IndexOrThrow(transition.To, "transition target");
            var parameters = new int[transition.Conditions.Count];
            for (var c = 0; c < parameters.Length; c++)
            {
                var condition = transition.Conditions[c];
                // Integer and trigger positions are numbered separately, both from 0, so a stored
                // position means something only together with its condition's mode.
                var table = condition.Mode == ConditionMode.Trigger ? _triggerIndex : _integerIndex;
                if (!table.TryGetValue(condition.Parameter, out parameters[c]))
                {
                    var kind = condition.Mode == ConditionMode.Trigger ? "trigger" : "integer parameter";
                    throw new ArgumentException($"A condition names the {kind} '{condition.Parameter}', which the controller does not declare.", nameof(transitions));
                }
            }
            // Entry c is the parameter position for condition c, so the two lists must stay the
            // same length and order.
            transition.ConditionParameters = parameters;
            // Added in the order of _transitions, so both lists share an index. With A as state 0
            // and B as state 1, the example above gives -1, 0, 1.
            FromIndexes.Add(transition.From is null ? -1 : _stateIndex[transition.From]);
        }
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public AnimatorState DefaultState { get; }
    public IReadOnlyList<string> IntegerParameters => _integerNames;
    public IReadOnlyList<string> Triggers => _triggerNames;

    /// <summary>
    /// Source state position for each transition, with -1 standing for any state.
    /// </summary>
    internal List<int> FromIndexes { get; } = new();
    internal int IntegerCount => _integerNames.Length;
    internal int TriggerCount => _triggerNames.Length;

    /// <summary>
    /// Reads a controller from its JSON text; <paramref name="sourceName"/> names the file in errors.
    /// A state's clip is looked up first among the controller's own "clips", then through
    /// <paramref name="clips"/> (clips kept in files of their own).
    /// </summary>
    public static AnimatorController FromJson(string json, string sourceName, Func<string, AnimationClip?>? clips = null) =>
        AnimationJson.ReadControllerFile(json, sourceName, clips);

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out var index) ? _states[index] : null;

    public bool HasInteger(string name) => _integerIndex.ContainsKey(name);

    public bool HasTrigger(string name) => _triggerIndex.ContainsKey(name);

    /// <summary>
    /// Returns -1 for an undeclared name, as do the two lookups after it; callers must test for
    /// that before using it as an array index.
    /// </summary>
    internal int IntegerIndex(string name) => _integerIndex.TryGetValue(name, out var index) ? index : -1;

    internal int TriggerIndex(string name) => _triggerIndex.TryGetValue(name, out var index) ? index : -1;

    internal int StateIndex(string name) => _stateIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>
    /// Expects a position from 0 to IntegerCount - 1; the -1 of a failed lookup would throw here.
    /// </summary>
    internal int IntegerDefault(int index) => _integerDefaults[index];

    private int IndexOrThrow(string state, string what) =>
        _stateIndex.TryGetValue(state, out var index)
            ? index
            : throw new ArgumentException($"The {what} '{state}' is not a state of the controller.");
}
