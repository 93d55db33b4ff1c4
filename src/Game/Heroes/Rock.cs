using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>A fragment of a broken stone: tossed up at a random slant and spin, it hurts what it flies through and is gone within a second and a half.</summary>
public sealed class Rock : Bullet
{
    private Rigidbody? _body;

    protected override void OnCreate() => _body = GetComponent<Rigidbody>();

    // Made during a stone's contact, it can meet an enemy before its first frame, so "damage" may be there already.
    protected override void OnStart()
    {
        SetDamageInfo(DamageInfo.DAMAGE, damage);
        var random = World.Random;
        _body?.AddImpulse(new Vector2(random.Range(-4, 4), random.Range(3, 5)));
        Transform.LocalRotation = random.Range(0, 360);
        World.Remove(Entity, random.Range(1f, 1.5f));
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is { } enemy)
        {
            CalculateDamage(enemy);
            enemy.GetComponent<HealthBehavior>()?.BeenHurt(damageInfo, Entity);
        }
        else if (ContactEntities.Tagged(other, EntityTags.GROUND) is not null)
        {
            World.Remove(Entity);
        }
    }
}
