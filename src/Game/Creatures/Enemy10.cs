using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Creatures;

/// <summary>
/// The juggernaut: the hound's bite does nothing, every hero projectile stops in it, traps break under
/// its feet, and its attack sound plays once per attack and is cut off when the attack ends.
/// </summary>
public sealed class Enemy10 : Enemy
{
    public bool flagAttack;

    public override void BeenHurt(DamageInfo damageInfo, Entity source)
    {
        if (source.CompareTag(EntityTags.DOG))
        {
            damageInfo.Remove(DamageInfo.DAMAGE);
        }
        else if (source.CompareTag(EntityTags.BULLET) && source.GetComponent<IShot>() is { } shot)
        {
            shot.Strength = 0f;
        }
        base.BeenHurt(damageInfo, source);
    }

    public override void FootOnTrap(Entity trap) => World.Remove(trap);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (animator is not null && animator.IsInState(AnimationNames.STATE_ATTACK))
        {
            if (!flagAttack)
            {
                flagAttack = true;
                soundBehavior?.PlaySound(CLIP_ATTACK);
            }
        }
        else if (flagAttack)
        {
            flagAttack = false;
            soundBehavior?.StopSound();
        }
    }
}
