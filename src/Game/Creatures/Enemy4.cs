using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Creatures;

/// <summary>Armoured: plain hits do half damage, critical hits their full damage.</summary>
public sealed class Enemy4 : Enemy
{
    public const float PLAIN_HIT_FACTOR = 0.5f;

    public override void BeenHurt(DamageInfo damageInfo, Entity source)
    {
        if (!damageInfo.ContainsKey(DamageInfo.CRIT))
        {
            damageInfo.Scale(DamageInfo.DAMAGE, PLAIN_HIT_FACTOR);
        }
        base.BeenHurt(damageInfo, source);
    }
}
