using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Base of everything on the battlefield that animates, can be stunned, trapped or hurt, and dies.
/// It keeps the logical <see cref="STATE"/>, pushes it to the animator's integer "state", and offers
/// the hooks through which hits, traps and death reach the concrete kinds. Sibling components are
/// looked up once at creation; a missing one stays null. The base has no per-frame step, so a kind
/// that needs none costs nothing per frame.
/// </summary>
public class Creature : Component
{
    /// <summary>Logical states; the values are also the animator's "state" values.</summary>
    public enum STATE
    {
        IDLE = 1,
        AIM = 2,
        ATTACK = 3,
        WALK = 4,
        DEAD = 5,
        STUN = 6,
        ATTACK1 = 7,
        SKILL = 8,
    }

    public Animator? animator;
    public MoveBehavior? moveBehavior;
    public TrackBehavior? trackBehavior;
    public StunBehavior? stunBehavior;
    public TrapBehavior? trapBehavior;
    public SoundBehavior? soundBehavior;
    public Penetrable? penetrable;

    /// <summary>
    /// Set by the kind's <see cref="Dead"/> the first time it runs. Hits, contacts and frame events all run
    /// on the game thread and never overlap, so this flag alone keeps death once-only; no lock is taken.
    /// </summary>
    public bool flagDead;

    /// <summary>The template's initial state, pushed to the animator before the first frame.</summary>
    public STATE state = STATE.WALK;

    /// <summary>Left where the creature dies, facing and scaled as it was; none spawns nothing.</summary>
    public Template? deathTemplate;

    protected override void OnCreate() => FindSiblings();

    // Components added to a live entity after the creature are found here, before the first frame.
    protected override void OnStart()
    {
        FindSiblings();
        SwitchState(state);
    }

    private void FindSiblings()
    {
        animator ??= GetComponent<Animator>();
        moveBehavior ??= GetComponent<MoveBehavior>();
        trackBehavior ??= GetComponent<TrackBehavior>();
        stunBehavior ??= GetComponent<StunBehavior>();
        trapBehavior ??= GetComponent<TrapBehavior>();
        penetrable ??= GetComponent<Penetrable>();
        soundBehavior ??= GetComponent<SoundBehavior>();
    }

    public STATE GetState() => state;

    /// <summary>Stores the logical state and writes it to the animator, even when it is unchanged.</summary>
    public void SwitchState(STATE newState)
    {
        state = newState;
        animator?.SetInteger(AnimationNames.STATE, (int)newState);
    }

    /// <summary>Writes any pose number to the animator without changing the logical state (scripted poses).</summary>
    public void SwitchState(int pose) => animator?.SetInteger(AnimationNames.STATE, pose);

    /// <summary>Fires an animator trigger.</summary>
    public void Action(string name) => animator?.SetTrigger(name);

    /// <summary>Leaves the death remains and removes the creature at the end of the frame.</summary>
    public virtual void Dead()
    {
        DeadAnimation();
        World.Remove(Entity);
    }

    public virtual void DeadAnimation()
    {
        if (deathTemplate is null)
        {
            return;
        }
        // Made as a child so it takes the creature's place, facing and scale, then set free to outlive it.
        var remains = World.Instantiate(deathTemplate, Entity);
        remains.Transform.SetParent(null, keepWorldPosition: true);
    }

    /// <summary>Called by the health component before it applies a hit; kinds rewrite the map or the projectile here.</summary>
    public virtual void BeenHurt(DamageInfo damageInfo, Entity source)
    {
    }

    /// <summary>Called by the foot sensor when the creature's feet touch a trap.</summary>
    public virtual void FootOnTrap(Entity trap)
    {
    }
}
