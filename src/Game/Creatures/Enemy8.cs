using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Creatures;

/// <summary>Immune to critical hits: they count as plain hits of the projectile's own damage, with no pop-up.</summary>
public sealed class Enemy8 : Enemy
{
    public override void BeenHurt(DamageInfo damageInfo, Entity source)
    {
        if (damageInfo.Remove(DamageInfo.CRIT) && source.GetComponent<IShot>() is { } shot)
        {
            damageInfo[DamageInfo.DAMAGE] = shot.Damage;
        }
        base.BeenHurt(damageInfo, source);
    }
}
