using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Physics;

namespace Barricade.Creatures;

/// <summary>
/// A potion bottle: flies to its point, breaks into a puddle (animation state 2, the break sound, then
/// the puddle's fade) and works on at most <see cref="MAX_COUNT"/> enemies that step into it, through
/// their foot volumes. The next contact after that removes the puddle. The kinds say what it does.
/// </summary>
public abstract class Bottle : GravityItem
{
    public enum STATE
    {
        FLY = 1,
        BROKEN = 2,
        LIQUID = 3,
    }

    public const int CLIP_BREAK = 0;

    public STATE state = STATE.FLY;
    public Animator? animator;
    public DelayDestroy? delayDestroy;
    public SoundBehavior? soundBehavior;
    public int MAX_COUNT = 10;
    public int currentCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        soundBehavior = GetComponent<SoundBehavior>();
        animator = GetComponent<Animator>();
        delayDestroy = GetComponent<DelayDestroy>();
    }

    public override void EndMove()
    {
        base.EndMove();
        Broken();
    }

    public void Broken()
    {
        animator?.SetInteger(AnimationNames.STATE, (int)STATE.BROKEN);
        soundBehavior?.PlaySound(CLIP_BREAK);
        if (delayDestroy is not null)
        {
            delayDestroy.Enabled = true;
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.GetComponent<EnemyFootSensor>()?.enemy is not { IsAlive: true } enemy)
        {
            return;
        }
        if (currentCount >= MAX_COUNT)
        {
            World.Remove(Entity);
            return;
        }
        if (Affect(enemy))
        {
            currentCount++;
        }
    }

    /// <summary>Works the potion on one enemy; false when it was already under it (and so does not count).</summary>
    protected abstract bool Affect(Enemy enemy);
}
