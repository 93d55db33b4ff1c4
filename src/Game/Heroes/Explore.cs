using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>
/// The flash bomb's blast, tagged "Flashbang" so the dodging kind cannot dodge it. For one second every
/// enemy that comes into its volume is hurt once per contact for the full damage (never critical),
/// stunned, knocked back, and pays the cowboy 5 energy, whether or not the hit dealt damage.
/// </summary>
public sealed class Explore : Bullet
{
    public const int CLIP_BLAST = 0;
    public const float LIFETIME = 1f;
    public const float ENERGY_PER_ENEMY = 5f;

    /// <summary>The volume's radius as the designer set it; the collider holds the real size.</summary>
    public float range;

    private SoundBehavior? _sound;

    protected override void OnStart()
    {
        // A blast made in the middle of a step can meet enemies before its first frame, and HurtEnemy has
        // then written "damage" already: set it rather than add it (the base's add would refuse).
        SetDamageInfo(DamageInfo.DAMAGE, damage);
        _sound = GetComponent<SoundBehavior>();
        _sound?.TryPlaySound(CLIP_BLAST);
        World.Remove(Entity, LIFETIME);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is { } enemy)
        {
            HurtEnemy(enemy);
        }
    }

    public void HurtEnemy(Entity enemy)
    {
        // The blast never draws a critical hit; clearing the flags keeps one enemy's edits from the next.
        damageInfo.Remove(DamageInfo.CRIT);
        damageInfo.Remove(DamageInfo.MISS);
        damageInfo[DamageInfo.DAMAGE] = damage;
        enemy.GetComponent<HealthBehavior>()?.BeenHurt(damageInfo, Entity);
        if (enemy.GetComponent<StunBehavior>() is { } stun)
        {
            stun.stunTime = stunTime;
            stun.Enabled = true;
        }
        if (enemy.GetComponent<RepelBehavior>() is { } knockBack)
        {
            knockBack.RepelBack(repelStrength);
            knockBack.Enabled = true;
        }
        (role as Role)?.AddEnergy(ENERGY_PER_ENEMY);
    }
}
