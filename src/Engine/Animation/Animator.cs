using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its entity in step 6. Each step it first tests the
/// transitions (unless a cross-fade is running), then advances the current state by the step times
/// <see cref="Speed"/> times the state's speed, poses the named parts and fires every clip event
/// whose time was crossed since the last step, in time order, once per pass of a looping clip.
/// A state entered this step fires its events at time 0 too. Events go to every component of the
/// entity that is not removed; they stop as soon as the entity is deactivated, removed or asked to
/// be removed, or a callback switches the state. Parameters and time are kept while the entity is inactive.
/// </summary>
public sealed class Animator : Component, IPoolable, IPrefillWarm
{
    private const double Epsilon = 1e-6;

    private AnimatorController? _controller;
    private int[] _integers = [];
    private bool[] _triggers = [];
    private int _state;
    private double _time;
    private bool _fresh;
    private int _next = -1;
    private double _nextTime;
    private bool _nextFresh;
    private double _fadeElapsed;
    private float _fadeDuration;
    private int _version;
    private float _speed = 1f;
    // Bindings point at the entity's own parts, which a pooled entity keeps; only a new controller needs new ones.
    [KeptOnReuse]
    private PartBinding[]?[] _bindings = [];
    [KeptOnReuse]
    private AnimatorController? _boundController;
    internal int Slot = -1;

    /// <summary>Setting a controller starts its default state with the declared starting values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (value is null)
            {
                _integers = [];
                _triggers = [];
                _bindings = [];
                _boundController = null;
                return;
            }
            _integers = new int[value.IntegerCount];
            for (var i = 0; i < _integers.Length; i++)
            {
                _integers[i] = value.IntegerDefault(i);
            }
            _triggers = new bool[value.TriggerCount];
            _bindings = new PartBinding[]?[value.States.Count];
            _boundController = value;
            Enter(value.DefaultState.Index, 0.0);
        }
    }

    /// <summary>A pooled animator back to its built controller: the bindings of another controller go.</summary>
    void IPoolable.Reset()
    {
        if (_boundController != _controller)
        {
            _bindings = _controller is null ? [] : new PartBinding[]?[_controller.States.Count];
            _boundController = _controller;
        }
    }

    /// <summary>Binds every state's clip to the parts, as each state's first pose would.</summary>
    void IPrefillWarm.Warm()
    {
        if (_controller is null)
        {
            return;
        }
        var states = _controller.States;
        for (var i = 0; i < states.Count; i++)
        {
            _bindings[states[i].Index] ??= Bind(states[i].Clip);
        }
    }

    /// <summary>Playback speed multiplying every state's speed (and so the times of its events); never negative.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Name of the state playing on layer 0 (during a cross-fade, the state being left); null without a controller.</summary>
    public string? CurrentStateName => _controller?.States[_state].Name;

    /// <summary>Name of the state a running cross-fade leads to, or null.</summary>
    public string? NextStateName => _next >= 0 ? _controller!.States[_next].Name : null;

    public bool IsInTransition => _next >= 0;

    /// <summary>Seconds of clip time the current state has played (not wrapped by loops).</summary>
    public float StateTime => (float)_time;

    /// <summary>The current state's time in clip lengths: 1 is the end of the first pass.</summary>
    public float NormalizedTime => _controller is null ? 0f : (float)(_time / _controller.States[_state].Clip.Length);

    /// <summary>The only layer is 0.</summary>
    public string? GetCurrentStateName(int layer = 0)
    {
        if (layer != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animators have one layer, 0.");
        }
        return CurrentStateName;
    }

    public bool IsInState(string name) => string.Equals(CurrentStateName, name, StringComparison.Ordinal);

    /// <summary>Sets an integer parameter; a name the controller does not declare is ignored.</summary>
    public void SetInteger(string name, int value)
    {
        var index = _controller?.IntegerIndex(name) ?? -1;
        if (index >= 0)
        {
            _integers[index] = value;
        }
    }

    /// <summary>The parameter's value, 0 for a name the controller does not declare.</summary>
    public int GetInteger(string name)
    {
        var index = _controller?.IntegerIndex(name) ?? -1;
        return index >= 0 ? _integers[index] : 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name)
    {
        var index = _controller?.TriggerIndex(name) ?? -1;
        if (index >= 0)
        {
            _triggers[index] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        var index = _controller?.TriggerIndex(name) ?? -1;
        if (index >= 0)
        {
            _triggers[index] = false;
        }
    }

    public bool IsTriggerSet(string name)
    {
        var index = _controller?.TriggerIndex(name) ?? -1;
        return index >= 0 && _triggers[index];
    }

    /// <summary>Switches to a state at once (cancelling a cross-fade), at a normalised time; its events from there on fire.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (_controller is null)
        {
            throw new InvalidOperationException($"The animator of '{Entity?.Name}' has no controller.");
        }
        var index = _controller.StateIndex(state);
        if (index < 0)
        {
            throw new ArgumentException($"Controller '{_controller.Name}' has no state '{state}'.", nameof(state));
        }
        Enter(index, Math.Max(normalizedTime, 0f) * (double)_controller.States[index].Clip.Length);
    }

    protected internal override void OnEnable() => World.Animators.Register(this);

    protected internal override void OnDisable() => World.Animators.Unregister(this);

    internal void Advance(float deltaTime)
    {
        if (_controller is null || !CanPlay())
        {
            return;
        }
        if (_next < 0)
        {
            TestTransitions();
        }
        var step = (double)deltaTime * _speed;
        var states = _controller.States;
        var current = states[_state];
        var from = _time;
        var fresh = _fresh;
        _time += step * current.Speed;
        _fresh = false;
        var next = _next;
        double nextFrom = 0;
        var nextFresh = false;
        if (next >= 0)
        {
            nextFrom = _nextTime;
            nextFresh = _nextFresh;
            _nextTime += step * states[next].Speed;
            _nextFresh = false;
            _fadeElapsed += step;
        }
        Pose(current, ClipTime(current, _time), 1f);
        if (next >= 0)
        {
            var weight = _fadeDuration <= 0f ? 1f : (float)Math.Min(_fadeElapsed / _fadeDuration, 1.0);
            Pose(states[next], ClipTime(states[next], _nextTime), weight);
        }
        var version = _version;
        if (!FireEvents(current, from, _time, fresh, version))
        {
            return;
        }
        if (next >= 0)
        {
            if (!FireEvents(states[next], nextFrom, _nextTime, nextFresh, version))
            {
                return;
            }
            if (_fadeElapsed + Epsilon >= _fadeDuration)
            {
                _state = next;
                _time = _nextTime;
                _next = -1;
                _version++;
            }
        }
    }

    private bool CanPlay() => IsLive && !Entity.IsRemoved && !Entity.IsRemovalPending;

    private void Enter(int state, double time)
    {
        _state = state;
        _time = time;
        _fresh = true;
        _next = -1;
        _version++;
    }

    private void TestTransitions()
    {
        var controller = _controller!;
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            var from = controller.FromIndexes[i];
            if (from >= 0 ? from != _state : transition.ToIndex == _state && !transition.CanTransitionToSelf)
            {
                continue;
            }
            if (!Holds(transition))
            {
                continue;
            }
            Consume(transition);
            if (transition.Duration <= 0f)
            {
                Enter(transition.ToIndex, 0.0);
            }
            else
            {
                _next = transition.ToIndex;
                _nextTime = 0.0;
                _nextFresh = true;
                _fadeElapsed = 0.0;
                _fadeDuration = transition.Duration;
                _version++;
            }
            return;
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && NormalizedTime + Epsilon < exit)
        {
            return false;
        }
        var conditions = transition.Conditions;
        var parameters = transition.ConditionParameters;
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            var holds = condition.Mode == ConditionMode.Trigger ? _triggers[parameters[c]] : condition.Holds(_integers[parameters[c]]);
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void Consume(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            if (conditions[c].Mode == ConditionMode.Trigger)
            {
                _triggers[transition.ConditionParameters[c]] = false;
            }
        }
    }

    private static float ClipTime(AnimatorState state, double time)
    {
        var length = (double)state.Clip.Length;
        if (!state.Loop)
        {
            return (float)Math.Min(time, length);
        }
        return (float)(time - Math.Floor(time / length) * length);
    }

    /// <summary>Fires the events of one state crossed from <paramref name="from"/> to <paramref name="to"/>; false when playing must stop.</summary>
    private bool FireEvents(AnimatorState state, double from, double to, bool includeStart, int version)
    {
        var events = state.Clip.Events;
        if (events.Count == 0 || to < from)
        {
            return true;
        }
        var length = (double)state.Clip.Length;
        if (!state.Loop)
        {
            return FirePass(events, 0.0, Math.Min(from, length), Math.Min(to, length), includeStart, version);
        }
        var firstPass = Math.Floor((from + Epsilon) / length);
        var lastPass = Math.Floor((to + Epsilon) / length);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            if (!FirePass(events, pass * length, from, to, includeStart, version))
            {
                return false;
            }
        }
        return true;
    }

    private bool FirePass(IReadOnlyList<AnimationEvent> events, double passStart, double from, double to, bool includeStart, int version)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var at = passStart + events[i].Time;
            var after = includeStart ? at + Epsilon >= from : at > from + Epsilon;
            if (!after || at > to + Epsilon)
            {
                continue;
            }
            Send(events[i]);
            if (_version != version || !CanPlay())
            {
                return false;
            }
        }
        return true;
    }

    private void Send(in AnimationEvent animationEvent)
    {
        var components = Entity.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsRemoved)
            {
                continue;
            }
            if (animationEvent.Kind == AnimationEventKind.Frame)
            {
                component.OnFrameEvent(animationEvent.Value);
            }
            else
            {
                component.OnTutorialEvent(animationEvent.Value);
            }
        }
    }

    private void Pose(AnimatorState state, float clipTime, float weight)
    {
        var bindings = _bindings[state.Index] ??= Bind(state.Clip);
        var tracks = state.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = bindings[i].Target;
            if (target is null || target.IsRemoved)
            {
                continue;
            }
            PoseTrack(tracks[i], ref bindings[i], clipTime, weight);
        }
    }

    private static void PoseTrack(AnimationTrack track, ref PartBinding binding, float clipTime, float weight)
    {
        var transform = binding.Target!.Transform;
        switch (track.Property)
        {
            case AnimationProperty.PositionX:
                var position = transform.LocalPosition;
                transform.LocalPosition = position with { X = Blend(position.X, track.EvaluateNumber(clipTime, ref binding.Key), weight) };
                break;
            case AnimationProperty.PositionY:
                position = transform.LocalPosition;
                transform.LocalPosition = position with { Y = Blend(position.Y, track.EvaluateNumber(clipTime, ref binding.Key), weight) };
                break;
            case AnimationProperty.Rotation:
                transform.LocalRotation = Blend(transform.LocalRotation, track.EvaluateNumber(clipTime, ref binding.Key), weight);
                break;
            case AnimationProperty.ScaleX:
                var scale = transform.LocalScale;
                transform.LocalScale = scale with { X = Blend(scale.X, track.EvaluateNumber(clipTime, ref binding.Key), weight) };
                break;
            case AnimationProperty.ScaleY:
                scale = transform.LocalScale;
                transform.LocalScale = scale with { Y = Blend(scale.Y, track.EvaluateNumber(clipTime, ref binding.Key), weight) };
                break;
            case AnimationProperty.Sprite:
                if (binding.Renderer is { } spriteRenderer && weight >= 0.5f)
                {
                    spriteRenderer.Sprite = track.EvaluateSprite(clipTime, ref binding.Key);
                }
                break;
            case AnimationProperty.Color:
                if (binding.Renderer is { } colorRenderer)
                {
                    colorRenderer.Color = Color.Lerp(colorRenderer.Color, track.EvaluateColor(clipTime, ref binding.Key), weight);
                }
                break;
            case AnimationProperty.Active:
                if (weight >= 0.5f)
                {
                    binding.Target.SetActive(track.EvaluateActive(clipTime, ref binding.Key));
                }
                break;
        }
    }

    private static float Blend(float from, float to, float weight) => weight >= 1f ? to : from + (to - from) * weight;

    private PartBinding[] Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        var bindings = new PartBinding[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            // A part missing from this rig is skipped: the clip may serve several rigs.
            var target = tracks[i].Path.Length == 0 ? Entity : Entity.FindChild(tracks[i].Path);
            bindings[i] = new PartBinding(target, target?.GetComponent<SpriteRenderer>());
        }
        return bindings;
    }

    /// <summary>A track's part, its renderer, and the key the last pose found (clip time mostly moves on within it).</summary>
    private struct PartBinding(Entity? target, SpriteRenderer? renderer)
    {
        public readonly Entity? Target = target;
        public readonly SpriteRenderer? Renderer = renderer;
        public int Key = -1;
    }
}
