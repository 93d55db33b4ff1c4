using Barricade.Core;
using Barricade.Creatures;
using Barricade.Creatures.Pets;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>
/// The hound's bite: a volume the attack animation switches on for each bite. The first
/// <see cref="maxTargetCount"/> enemies whose contact begins during one bite are hurt and slowed;
/// later ones are only counted. It carries no hero, so bites earn no energy. It is a shot like the
/// heroes' (the one hit step of <see cref="Bullet"/>), so it lives with them, above the hound it serves.
/// </summary>
public sealed class DogAttackSensor : Bullet
{
    public Dog? dog;
    public float slowDownSpeed;
    public float slowDownTime;
    public int maxTargetCount;

    /// <summary>Contacts begun during this bite; counted before the hit, so the count alone keeps a bite to its targets.</summary>
    public int attackCount;

    protected override void OnStart()
    {
        if (dog is not null)
        {
            damage = dog.damage;
            slowDownSpeed = dog.slowDownSpeed;
            slowDownTime = dog.slowDownTime;
            maxTargetCount = dog.maxTargetCount;
        }
        base.OnStart();
    }

    protected override void OnEnable() => attackCount = 0;

    protected override void OnTriggerBegin(Collider other)
    {
        attackCount += 1;
        if (attackCount <= maxTargetCount)
        {
            Bite(other);
        }
    }

    private void Bite(Collider other)
    {
        var health = ContactEntities.HealthOf(other);
        if (health is null)
        {
            return;
        }
        var target = health.Entity;
        CalculateDamage(target);
        health.BeenHurt(damageInfo, Entity);
        if (damageInfo.ContainsKey(DamageInfo.DAMAGE) && target.GetComponent<MoveBehavior>() is { } move)
        {
            move.speedPercent *= slowDownSpeed;
            move.speedRestoreTime = slowDownTime;
        }
    }
}
