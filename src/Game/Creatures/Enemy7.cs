using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Creatures;

/// <summary>
/// Shielded: hero projectiles hurt it only with a critical hit (and are then weakened as by any
/// piercing-resistant enemy); a plain shot does nothing and stops dead in it. Other sources pass unchanged.
/// </summary>
public sealed class Enemy7 : Enemy
{
    public override void BeenHurt(DamageInfo damageInfo, Entity source)
    {
        if (!source.CompareTag(EntityTags.BULLET))
        {
            return;
        }
        if (damageInfo.ContainsKey(DamageInfo.CRIT))
        {
            base.BeenHurt(damageInfo, source);
            return;
        }
        damageInfo.Remove(DamageInfo.DAMAGE);
        if (source.GetComponent<IShot>() is { } shot)
        {
            shot.Strength = 0f;
        }
    }
}
