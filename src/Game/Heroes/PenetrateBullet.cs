using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Physics;
using Barricade.Core;

namespace Barricade.Heroes;

/// <summary>
/// A piercing shot. On its first frame it traces the lane and hits the enemies on it one after the
/// other, nearest first, going on to the next only while it has <see cref="Bullet.strength"/> left
/// (enemies with piercing resistance use it up, and some of the damage with it). Only the first enemy
/// hit can be knocked back or stunned. After that only the visible streak moves on: it flies to the
/// last enemy hit (x = 8 on an empty lane) and is gone there, or after half a second at the latest.
/// </summary>
public sealed class PenetrateBullet : Bullet
{
    /// <summary>Just right of the heroes, at the height of the enemies' bodies.</summary>
    public static readonly Vector2 LANE_TRACE_START = new(-6.5f, -2.87f);

    public const float DEFAULT_END_OF_FLIGHT = 8f;
    public const float LIFETIME = 0.5f;

    public const float ENERGY_FIRST_HIT = 10f;
    public const float ENERGY_FIRST_CRIT = 25f;
    public const float ENERGY_EFFECT = 10f;
    public const float ENERGY_FURTHER = 5f;

    public float distance = 13f;
    public int layerMask = Layers.EnemyMask;
    public float speed = 100f;

    private float _endOfFlight = DEFAULT_END_OF_FLIGHT;

    // One shot traces at a time on the game thread, so the buffers are shared and never reallocated.
    private static readonly List<RaycastHit> Hits = new(16);
    private static readonly List<HealthBehavior> Struck = new(16);

    public float EndOfFlight => _endOfFlight;

    protected override void OnStart()
    {
        base.OnStart();
        RayCastHit();
        World.Remove(Entity, LIFETIME);
    }

    public void RayCastHit()
    {
        if (World.Physics.RaycastAll(LANE_TRACE_START, Vector2.UnitX, distance, layerMask, Hits) > 0)
        {
            CalculateDamageEnemys(Hits);
        }
    }

    /// <summary>
    /// The piercing sequence. A corpse still waiting for its removal, and a second collider of an enemy
    /// already hit, are passed over: neither is a new target, so neither is hurt or pays energy.
    /// </summary>
    public void CalculateDamageEnemys(List<RaycastHit> hits)
    {
        Struck.Clear();
        for (var i = 0; i < hits.Count; i++)
        {
            if (i > 0 && strength <= 0f)
            {
                break;
            }
            var health = HealthOf(hits[i].Collider);
            if (health is null || health.flagDead || Struck.Contains(health))
            {
                continue;
            }
            HitTarget(health, first: Struck.Count == 0);
            Struck.Add(health);
            _endOfFlight = health.Transform.Position.X;
        }
        Struck.Clear();
    }

    private void HitTarget(HealthBehavior health, bool first)
    {
        var target = health.Entity;
        CalculateDamage(target);
        health.BeenHurt(damageInfo, Entity);
        var hero = role as Role;
        if (!first || !damageInfo.ContainsKey(DamageInfo.DAMAGE))
        {
            hero?.AddEnergy(ENERGY_FURTHER);
            return;
        }
        if (JudgeRepel() && target.GetComponent<RepelBehavior>() is { } knockBack)
        {
            knockBack.RepelBack(repelStrength);
            knockBack.Enabled = true;
            SetDamageInfo(DamageInfo.REPEL, repelStrength);
            hero?.AddEnergy(ENERGY_EFFECT);
        }
        if (JudgeStun() && target.GetComponent<StunBehavior>() is { } stunned)
        {
            stunned.stunTime = stunTime;
            stunned.Enabled = true;
            hero?.AddEnergy(ENERGY_EFFECT);
        }
        hero?.AddEnergy(damageInfo.ContainsKey(DamageInfo.CRIT) ? ENERGY_FIRST_CRIT : ENERGY_FIRST_HIT);
    }

    protected override void OnUpdate()
    {
        var position = Transform.Position;
        position.X += speed * World.Time.DeltaTime;
        Transform.Position = position;
        if (position.X >= _endOfFlight)
        {
            World.Remove(Entity);
        }
    }

    private static HealthBehavior? HealthOf(Collider collider) =>
        collider.Entity.GetComponent<HealthBehavior>() ?? collider.AttachedRigidbody?.Entity.GetComponent<HealthBehavior>();
}
