using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Held by the hunter's trap: movement off for the hold, the animation untouched. At the end movement
/// comes back only if no stun is running, and the trap that held the creature is removed.
/// Templates carry it switched off.
/// </summary>
public sealed class TrapBehavior : Component
{
    /// <summary>Fraction of the trap time ignored.</summary>
    public float resist;

    public float trapTime;
    public float countdown;
    public MoveBehavior? moveBehavior;
    public StunBehavior? stunBehavior;
    public Creature? creature;
    public EntityHandle trap;

    public bool IsRunning => IsActiveAndEnabled;

    protected override void OnCreate()
    {
        moveBehavior = GetComponent<MoveBehavior>();
        stunBehavior = GetComponent<StunBehavior>();
        creature = GetComponent<Creature>();
    }

    /// <summary>Sets the hold, shortened by <see cref="resist"/>; the trap then stores itself in <see cref="trap"/> and switches this on.</summary>
    public void Trap(float time) => trapTime = (1f - resist) * time;

    protected override void OnEnable()
    {
        countdown = trapTime;
        if (moveBehavior is not null)
        {
            moveBehavior.Enabled = false;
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
        if (moveBehavior is not null && stunBehavior is not { IsRunning: true })
        {
            moveBehavior.Enabled = true;
        }
        if (trap.Entity is { } holding)
        {
            World.Remove(holding);
        }
        trap = default;
    }
}
