using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>
/// The cowboy's flash bomb. It is thrown at the landing point its template sets (it neither looks at
/// the lane nor at the player's tap) and bursts into its blast on the first enemy it touches, or where
/// it lands. The bomb itself hurts nothing: the blast carries its damage, stun and knock-back.
/// </summary>
public sealed class Flashbang : GravityBullet
{
    public Template? exploreTemplate;

    public bool flagExplore { get; private set; }

    private CircleCollider? _circle;

    protected override void OnCreate()
    {
        base.OnCreate();
        _circle = GetComponent<CircleCollider>();
    }

    /// <summary>No "damage" of its own and no aiming: straight for the template's landing point.</summary>
    protected override void OnStart() => fly(dstPos);

    protected override void OnTriggerBegin(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is not null)
        {
            Explore();
        }
    }

    public override void EndMove()
    {
        if (_circle is { Enabled: false })
        {
            return;
        }
        base.EndMove();
        if (_circle is not null)
        {
            _circle.Enabled = false;
        }
        Explore();
    }

    /// <summary>Makes the blast once, handing it the bomb's values, and removes the bomb.</summary>
    public void Explore()
    {
        if (flagExplore)
        {
            return;
        }
        flagExplore = true;
        if (exploreTemplate is not null)
        {
            var blast = World.Instantiate(exploreTemplate, Entity);
            blast.Transform.SetParent(null, keepWorldPosition: true);
            if (blast.GetComponent<Bullet>() is { } bullet)
            {
                bullet.role = role;
                bullet.damage = damage;
                bullet.repelStrength = repelStrength;
                bullet.stunTime = stunTime;
            }
        }
        World.Remove(Entity);
    }
}
