using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Creatures;

/// <summary>Blunts critical hits: they do <see cref="critDamagePercent"/> of their damage.</summary>
public sealed class Enemy2 : Enemy
{
    public float critDamagePercent = 0.75f;

    public override void BeenHurt(DamageInfo damageInfo, Entity source)
    {
        base.BeenHurt(damageInfo, source);
        if (damageInfo.ContainsKey(DamageInfo.CRIT))
        {
            damageInfo.Scale(DamageInfo.DAMAGE, critDamagePercent);
        }
    }
}
