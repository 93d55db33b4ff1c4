using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Creatures;

/// <summary>The dodger: half of all hits miss (a miss pop-up, no damage), except the flash bomb's blast, which always lands.</summary>
public sealed class Enemy9 : Enemy
{
    /// <summary>An integer draw from 0 to 99 (both included) at or below this dodges: 50 of the 100 values.</summary>
    public const int DODGE_AT_MOST = 49;

    public override void BeenHurt(DamageInfo damageInfo, Entity source)
    {
        if (source.CompareTag(EntityTags.FLASHBANG))
        {
            damageInfo.Remove(DamageInfo.MISS);
            base.BeenHurt(damageInfo, source);
            return;
        }
        if (World.Random.Range(0, 100) <= DODGE_AT_MOST)
        {
            damageInfo.Remove(DamageInfo.DAMAGE);
            if (!damageInfo.ContainsKey(DamageInfo.MISS))
            {
                damageInfo.Add(DamageInfo.MISS, 1f);
            }
            return;
        }
        damageInfo.Remove(DamageInfo.MISS);
        base.BeenHurt(damageInfo, source);
    }
}
