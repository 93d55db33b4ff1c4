using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>
/// The hunter's trap: thrown closed onto the lane one unit short of its target, it opens where it
/// lands and snaps shut on the first enemy foot that steps in, hurting it for 50 and holding it for
/// <see cref="trapTime"/> seconds (less its resistance). It is gone <see cref="trapTime"/> seconds
/// after the first foot, and releases its enemy when it goes.
/// </summary>
public sealed class Trap : GravityBullet
{
    public enum TRAP_STATE
    {
        CLOSE = 1,
        OPEN = 2,
        CATCH = 3,
    }

    public const float TRAP_DAMAGE = 50f;
    public const float ENERGY_CATCH = 50f;

    /// <summary>Traps never land left of this x: the road block stands there.</summary>
    public const float MIN_LANDING_X = -4.78f;

    public const int CLIP_OPEN = 0;
    public const int CLIP_SNAP = 1;

    public float trapTime = 5f;
    public TRAP_STATE state = TRAP_STATE.CLOSE;
    public EntityHandle catchTarget;

    private Animator? _animator;
    private CircleCollider? _trapVolume;
    private SoundBehavior? _sound;

    protected override void OnStart()
    {
        damage = TRAP_DAMAGE;
        base.OnStart();
        _sound = GetComponent<SoundBehavior>();
        _animator = GetComponent<Animator>();
        _trapVolume = GetComponent<CircleCollider>();
        if (_trapVolume is not null)
        {
            _trapVolume.Enabled = false;
        }
    }

    public override void fly(Vector2 pos) => base.fly(new Vector2(MathF.Max(pos.X - 1f, MIN_LANDING_X), pos.Y));

    public void SwitchState(TRAP_STATE newState)
    {
        state = newState;
        (_animator ?? GetComponent<Animator>())?.SetInteger(AnimationNames.STATE, (int)newState);
    }

    public override void EndMove()
    {
        base.EndMove();
        if (state == TRAP_STATE.CLOSE)
        {
            OpenTrap();
        }
    }

    public void OpenTrap()
    {
        PlaySound(CLIP_OPEN);
        SwitchState(TRAP_STATE.OPEN);
        if (_trapVolume is not null)
        {
            _trapVolume.IsTrigger = true;
            _trapVolume.Enabled = true;
        }
        if (body is not null)
        {
            body.IsKinematic = true;
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (state == TRAP_STATE.OPEN && other.Entity.GetComponent<EnemyFootSensor>() is { enemy: { } enemy })
        {
            CatchEnemy(enemy);
        }
    }

    public void CatchEnemy(Enemy enemy)
    {
        PlaySound(CLIP_SNAP);
        var hold = enemy.trapBehavior;
        if (hold is not null && !hold.IsRunning)
        {
            SwitchState(TRAP_STATE.CATCH);
            enemy.GetComponent<HealthBehavior>()?.BeenHurt(damageInfo, Entity);
            catchTarget = enemy.Entity;
            hold.Trap(trapTime);
            hold.trap = Entity;
            hold.Enabled = true;
            // The trap stays on the enemy's foot while it is held, and goes wherever it is pushed.
            Transform.SetParent(enemy.Transform, keepWorldPosition: true);
            (role as Role)?.AddEnergy(ENERGY_CATCH);
        }
        World.Remove(Entity, trapTime);
    }

    /// <summary>Lets the held enemy walk again; the battle flow never calls it.</summary>
    public void ReleaseEnemy()
    {
        if (catchTarget.Entity is { } target && target.GetComponent<MoveBehavior>() is { } move)
        {
            move.Enabled = true;
        }
    }

    protected override void OnRemove()
    {
        if (catchTarget.Entity is { } target && target.GetComponent<TrapBehavior>() is { } hold)
        {
            hold.Enabled = false;
        }
    }

    private void PlaySound(int clipIndex) => _sound?.TryPlaySound(clipIndex);
}
