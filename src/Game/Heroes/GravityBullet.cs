using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>
/// A projectile thrown under gravity. Before its first frame it picks a landing point (the enemy the
/// player touched, when its template follows touches; else the first enemy on the lane; else
/// <see cref="dstPos"/>), gets the one sideways push that brings it down exactly there, and then
/// flies as a free body until it has fallen to the landing height.
/// </summary>
public class GravityBullet : Bullet
{
    /// <summary>Where the lane ray starts: just right of the heroes, at the height of the enemies' bodies.</summary>
    public static readonly Vector2 LANE_RAY_START = new(-6.5f, -2.87f);

    public static readonly Vector2 DEFAULT_LANDING = new(0f, -3.36f);

    public float maxThowDistance = 13f;
    public int layerMask = Layers.EnemyMask;
    public Vector2 dstPos = DEFAULT_LANDING;
    public bool followUserTouch;
    public float v0;

    protected Rigidbody? body;
    private bool _flagOnGround;

    public bool IsOnGround => _flagOnGround;

    protected override void OnCreate() => body = GetComponent<Rigidbody>();

    protected override void OnStart()
    {
        base.OnStart();
        var touched = followUserTouch ? GameManager.Instance?.userTouchedTargetEnemy.Entity : null;
        if (touched is not null)
        {
            fly(touched.Transform.Position);
        }
        else
        {
            RayCastHit();
        }
    }

    /// <summary>Aims at the first enemy collider on the lane, or at <see cref="dstPos"/> when the lane is empty.</summary>
    public void RayCastHit()
    {
        if (World.Physics.Raycast(LANE_RAY_START, Vector2.UnitX, maxThowDistance, layerMask, out var hit))
        {
            fly(hit.Collider.Transform.Position);
        }
        else
        {
            fly(dstPos);
        }
    }

    public virtual void fly(Vector2 pos)
    {
        dstPos = pos;
        if (body is null)
        {
            return;
        }
        v0 = BallisticLaunch.HorizontalSpeed(Transform.Position, dstPos, World.Physics.Gravity.Y, body.GravityScale);
        // The push is scaled by the mass so that the speed gained is v0 whatever the template's mass.
        body.AddImpulse(new Vector2(v0 * body.Mass, 0f));
    }

    public virtual void EndMove()
    {
        _flagOnGround = true;
        if (body is not null)
        {
            body.Velocity = Vector2.Zero;
            body.IsKinematic = true;
        }
        Transform.Position = dstPos;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is { } target)
        {
            CalculateDamage(target);
            HurtTarget(target);
            World.Remove(Entity);
        }
        else if (ContactEntities.Tagged(other, EntityTags.GROUND) is not null)
        {
            World.Remove(Entity);
        }
    }

    protected override void OnUpdate()
    {
        if (Transform.Position.Y <= dstPos.Y && !_flagOnGround)
        {
            EndMove();
        }
    }

    /// <summary>Hands the prepared map to the target's health; false when it has none.</summary>
    protected bool HurtTarget(Entity target)
    {
        var health = target.GetComponent<HealthBehavior>();
        if (health is null)
        {
            return false;
        }
        health.BeenHurt(damageInfo, Entity);
        return true;
    }
}
