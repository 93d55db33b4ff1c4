using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Core;

namespace Barricade.Heroes;

/// <summary>
/// The hunter's arrow: a thrown projectile that turns along its flight, hurts the first enemy it
/// touches and is gone, or sticks in the ground where it lands and lingers for 2 or 3 seconds.
/// Slowed or halted enemies take <see cref="addDamageOfSlowMoveEnemy"/> percent more.
/// </summary>
public sealed class Arrow : GravityBullet
{
    public const float ENERGY_HIT = 15f;
    public const float ENERGY_CRIT = 35f;

    public float addDamageOfSlowMoveEnemy;
    public Entity? spArrow;

    /// <summary>Sprite shown once the arrow is stuck in the ground.</summary>
    public string? arrowSpHitGround;

    public Vector3 arrowAngle;

    /// <summary>Set by the first enemy contact: one arrow hurts one enemy, even when two touch it in the same step.</summary>
    public bool flagCollison;

    private CircleCollider? _circle;

    protected override void OnCreate()
    {
        base.OnCreate();
        _circle = GetComponent<CircleCollider>();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_circle is { Enabled: true })
        {
            UpdateArrowDirection();
        }
    }

    public void UpdateArrowDirection()
    {
        var velocity = body?.Velocity ?? Vector2.Zero;
        var angle = velocity.Length() <= 0.00001f ? 0f : MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI);
        arrowAngle.Z = angle;
        Transform.Rotation = arrowAngle.Z;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is not { } target)
        {
            return;
        }
        if (flagCollison)
        {
            return;
        }
        flagCollison = true;
        CalculateDamage(target);
        World.Remove(Entity);
    }

    /// <summary>The arrow's whole hit: the critical draw, the bonus against slowed targets, the hurt and the energy.</summary>
    public override void CalculateDamage(Entity? target)
    {
        base.CalculateDamage(target);
        if (target is null)
        {
            return;
        }
        if (target.GetComponent<MoveBehavior>() is { } move && (move.speedPercent < 1f || !move.Enabled))
        {
            damageInfo[DamageInfo.DAMAGE] = (float)(damageInfo[DamageInfo.DAMAGE] * (1.0 + addDamageOfSlowMoveEnemy * 0.01));
        }
        HurtTarget(target);
        if (damageInfo.ContainsKey(DamageInfo.DAMAGE) && role is Role hero)
        {
            hero.AddEnergy(damageInfo.ContainsKey(DamageInfo.CRIT) ? ENERGY_CRIT : ENERGY_HIT);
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
        if (spArrow?.GetComponent<SpriteRenderer>() is { } sprite && arrowSpHitGround is not null)
        {
            sprite.Sprite = arrowSpHitGround;
        }
        World.Remove(Entity, World.Random.Range(2, 4));
    }
}
