using System.Collections;
using Barricade.Engine.Physics;

namespace Barricade.Engine.Core;

/// <summary>
/// Behaviour attached to an <see cref="Entity"/>. The engine alone calls the hooks, in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the entity is first active in the hierarchy (a template
/// stored inactive creates its components on its first activation);</item>
/// <item><see cref="OnEnable"/> each time the component becomes live: enabled and its entity active;</item>
/// <item><see cref="OnStart"/> once, at the start of the first step in which it is live;</item>
/// <item><see cref="OnUpdate"/> every step while live (only for types that override it);</item>
/// <item><see cref="OnDisable"/> when it stops being live (disabled, deactivated or removed);</item>
/// <item><see cref="OnRemove"/> once, when its entity or the component is removed, if it was created.</item>
/// </list>
/// Trigger hooks come from physics (step 5), frame events from animators (step 6).
/// Timed calls keep running while the component is disabled or its entity inactive; routines stop
/// when the entity is deactivated; both are cancelled when the component is removed.
/// An entity of a pooled template lives more than once: handed out again, its components have the
/// values the template gave them and go through these hooks from the start, as new ones would.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Entity Entity { get; internal set; } = null!;
    public World World => Entity.World;
    public Transform Transform => Entity.Transform;

    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsRemoved;
    internal bool IsQueuedForStart;
    internal bool IsLive;

    /// <summary>True until the component or its entity has been removed.</summary>
    public bool IsAlive => !IsRemoved && Entity is { IsRemoved: false };

    /// <summary>Switches the component on or off; a disabled component gets no <see cref="OnUpdate"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Entity?.RefreshLiveness(this);
        }
    }

    /// <summary>Enabled and on an entity that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnRemove() { }

    protected internal virtual void OnTriggerBegin(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerEnd(Collider other) { }

    /// <summary>An animation reached a frame marked with an event of this type.</summary>
    protected internal virtual void OnFrameEvent(string type) { }

    /// <summary>An animation reached a frame that names a tutorial key.</summary>
    protected internal virtual void OnTutorialEvent(string key) { }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action action, float seconds) => World.Scheduler.Invoke(this, action, seconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds.</summary>
    public void InvokeRepeating(Action action, float first, float every) =>
        World.Scheduler.Invoke(this, action, first, MathF.Max(every, 0f));

    /// <summary>Cancels every timed call of this component (routines are not timed calls).</summary>
    public void CancelInvokes() => World.Scheduler.CancelInvokes(this);

    public bool IsInvoking() => World.Scheduler.HasInvokes(this);

    /// <summary>
    /// Runs a routine: it advances at once to its first yield, then resumes in step 4 when its wait
    /// is over. Yield <c>null</c> for one step, <see cref="Wait"/> for seconds, or another routine.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Scheduler.StartRoutine(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Scheduler.StopRoutine(handle);

    public void StopAllRoutines() => World.Scheduler.StopRoutines(this);

    /// <summary>A wait of game time for a routine. The instruction is shared: yield it at once.</summary>
    protected static WaitInstruction Wait(float seconds) => WaitInstruction.Shared(seconds);

    /// <summary>A shallow copy taken when a pooled template has built this component.</summary>
    internal Component CopyForDesign() => (Component)MemberwiseClone();

    /// <summary>Forgets the last life's lifecycle, as a component just added by its template.</summary>
    internal void ResetLifecycle(bool enabled)
    {
        IsCreated = false;
        IsStarted = false;
        IsRemoved = false;
        IsQueuedForStart = false;
        IsLive = false;
        _enabled = enabled;
    }

    /// <summary>Told after the engine switched <see cref="IsActiveAndEnabled"/>, before or after the matching hook; for engine parts that cache what is live.</summary>
    internal virtual void OnLiveChanged()
    {
    }

    /// <summary>Told right after the component joined its entity, live or not.</summary>
    internal virtual void OnAttached()
    {
    }

    internal bool OverridesUpdate => UpdateOverrideCache.Overrides(GetType());
}
