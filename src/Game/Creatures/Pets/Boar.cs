using System.Numerics;
using Barricade.Engine.Physics;
using Barricade.Core;

namespace Barricade.Creatures.Pets;

/// <summary>
/// The boar: out of the tower it charges right across the field for 2.5 seconds, hurting and
/// knocking back everything its volume meets. Its level, set by the hunter, raises its values.
/// </summary>
public sealed class Boar : Pet
{
    /// <summary>Far past the right edge, so it charges the whole lane.</summary>
    public static readonly Vector2 CHARGE_DESTINATION = new(25f, 0f);
    public const float CHARGE_TIME = 2.5f;

    /// <summary>Knock-back strength of each hit.</summary>
    public float repelStrength;

    public readonly DamageInfo damageInfo = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        repelStrength = PetLevelRules.RepelStrength(repelStrength, level);
    }

    protected override void OnStart()
    {
        base.OnStart();
        damageInfo.Add(DamageInfo.DAMAGE, damage);
        moveBehavior?.SetDestPosition(CHARGE_DESTINATION);
        World.Remove(Entity, CHARGE_TIME);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        damageInfo[DamageInfo.DAMAGE] = damage;
        var health = ContactEntities.HealthOf(other);
        health?.BeenHurt(damageInfo, Entity);
        var target = health?.Entity ?? other.Entity;
        if (target.GetComponent<RepelBehavior>() is { } repel)
        {
            repel.RepelBack(repelStrength);
            repel.Enabled = true;
        }
    }
}
