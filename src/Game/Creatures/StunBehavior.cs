using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// A stun: movement and tracking off and the creature in STUN for <see cref="stunTime"/> seconds.
/// Switching it on while it runs does not restart it. At the end movement comes back only if no trap
/// hold is running (whichever of the two ends last restores it), tracking always, with a new target.
/// Templates carry it switched off.
/// </summary>
public sealed class StunBehavior : Component
{
    public float stunTime = 0.5f;
    public float countdown;
    public MoveBehavior? moveBehavior;
    public TrapBehavior? trapBehavior;
    public Creature? creature;
    public TrackBehavior? trackBehavior;

    public bool IsRunning => IsActiveAndEnabled;

    protected override void OnCreate()
    {
        moveBehavior = GetComponent<MoveBehavior>();
        trapBehavior = GetComponent<TrapBehavior>();
        creature = GetComponent<Creature>();
        trackBehavior = GetComponent<TrackBehavior>();
    }

    /// <summary>Sets the length of the next stun; the caller then switches the component on.</summary>
    public void Stun(float time) => stunTime = time;

    protected override void OnEnable()
    {
        countdown = stunTime;
        if (moveBehavior is not null)
        {
            moveBehavior.Enabled = false;
        }
        creature?.SwitchState(Creature.STATE.STUN);
        if (trackBehavior is not null)
        {
            trackBehavior.Enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        countdown -= World.Time.DeltaTime;
        if (countdown <= 0f)
        {
            Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (moveBehavior is not null && trapBehavior is not { IsRunning: true })
        {
            moveBehavior.Enabled = true;
        }
        if (trackBehavior is not null)
        {
            trackBehavior.Enabled = true;
        }
    }
}
