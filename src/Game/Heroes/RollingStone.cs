using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>
/// A boulder out of the tower that rolls along the lane: it hurts each enemy it meets in proportion to
/// how fast it still goes against its top speed, is slowed by each one with piercing resistance, and
/// is gone once it has all but stopped. It earns no energy.
/// </summary>
public sealed class RollingStone : Bullet
{
    public const int CLIP_ROLL = 0;
    public const float LAUNCH_IMPULSE = 80f;
    public const float STOPPED_SPEED = 1f;

    private Rigidbody? _body;
    private float maxSpeedX;

    protected override void OnCreate() => _body = GetComponent<Rigidbody>();

    protected override void OnStart()
    {
        base.OnStart();
        GetComponent<SoundBehavior>()?.TryPlaySound(CLIP_ROLL);
        AddDamageInfo(DamageInfo.REPEL, repelStrength);
        // The push changes the velocity at once, so this frame's speed test already sees it.
        _body?.AddImpulse(new Vector2(LAUNCH_IMPULSE, 0f));
    }

    protected override void OnUpdate()
    {
        var speed = _body?.Velocity.X ?? 0f;
        if (speed > maxSpeedX)
        {
            maxSpeedX = speed;
        }
        if (speed <= STOPPED_SPEED)
        {
            World.Remove(Entity);
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is not { } enemy)
        {
            return;
        }
        CalculateDamage(enemy);
        enemy.GetComponent<HealthBehavior>()?.BeenHurt(damageInfo, Entity);
    }

    /// <summary>Its damage and push scale with its speed against the fastest it has gone; no critical draw.</summary>
    public override void CalculateDamage(Entity? target)
    {
        var speed = _body?.Velocity.X ?? 0f;
        var share = maxSpeedX > 0f ? speed / maxSpeedX : 0f;
        damageInfo[DamageInfo.DAMAGE] = share * damage;
        damageInfo[DamageInfo.REPEL] = share * repelStrength;
        if (target?.GetComponent<Penetrable>() is { } penetrable)
        {
            _body?.AddImpulse(new Vector2(-penetrable.hardness, 0f));
        }
    }

    public float MaxSpeedX => maxSpeedX;
}
