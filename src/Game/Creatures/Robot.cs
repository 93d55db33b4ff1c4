using System.Collections;
using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Creatures;

/// <summary>
/// The boss robot. Every 3 to 8 seconds it looks at the zombies ahead of it: it throws a red or a
/// green bottle at one that can still grow, or hurls the zombie at its feet toward the heroes. Each
/// action stops it until its animation sends "action_end". Bites do nothing (half the time it stamps
/// on the hound), shots stop in it, traps break under it, and its death announces "boss_dead" before
/// it dies as an enemy. The boss-dead rule is not for itself.
/// </summary>
public sealed class Robot : Enemy
{
    public const int CLIP_BOTTLE = 1;
    public const int CLIP_THROW = 2;

    public const int RED_BOTTLE = 0;
    public const int GREEN_BOTTLE = 1;

    /// <summary>Left of this x it no longer throws bottles; left of <see cref="MIN_THROW_ZOMBIE_X"/> no zombies.</summary>
    public const float MIN_BOTTLE_X = -3f;
    public const float MIN_THROW_ZOMBIE_X = 0f;

    /// <summary>Seconds between two looks at the zombies ahead: a float draw between these, both included.</summary>
    public const float MIN_LOOK_WAIT = 3f;
    public const float MAX_LOOK_WAIT = 8f;

    /// <summary>
    /// Percent chances against an integer draw from 0 to 99 (below the chance fires): a bottle rather than
    /// a throw when it could do either, and a stamp when a hound bites it.
    /// </summary>
    public const int BOTTLE_CHANCE = 50;
    public const int TREAD_CHANCE = 50;

    /// <summary>Index 0 the red bottle, 1 the green one.</summary>
    public Template[] bottleTemplates = [];
    public Transform? bottlePos;
    public int layerMask = Layers.EnemyMask;
    public float maxThrowDistance = 8f;
    public BoxCollider? footBoxCollider;
    public Vector2 lastFindZombiePos;

    private readonly List<Collider> _found = new(32);

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(ActionLogic());
    }

    protected override bool DiesWithTheBoss => false;

    /// <summary>One look every <see cref="MIN_LOOK_WAIT"/> to <see cref="MAX_LOOK_WAIT"/> seconds for as long as the robot exists.</summary>
    public IEnumerator ActionLogic()
    {
        while (true)
        {
            yield return Wait(World.Random.Range(MIN_LOOK_WAIT, MAX_LOOK_WAIT));
            var x = Transform.Position.X;
            var big = x >= MIN_BOTTLE_X ? RayCastFindZombieCanBecomeBig() : null;
            var foot = x > MIN_THROW_ZOMBIE_X && RayCastFindZombieOnFoot();
            if (big is not null && foot)
            {
                if (World.Random.Range(0, 100) < BOTTLE_CHANCE)
                {
                    ThrowBottleAt(big);
                }
                else
                {
                    ActionThrowZombie();
                }
            }
            else if (big is not null)
            {
                ThrowBottleAt(big);
            }
            else if (foot)
            {
                ActionThrowZombie();
            }
        }
    }

    private void ThrowBottleAt(Entity zombie)
    {
        var at = zombie.Transform.Position;
        lastFindZombiePos = new Vector2(at.X, at.Y);
        ActionThrowBottle(World.Random.Range(0, 2));
    }

    /// <summary>The first zombie, in physics order, within <see cref="maxThrowDistance"/> to its left that can grow.</summary>
    public Entity? RayCastFindZombieCanBecomeBig()
    {
        var half = maxThrowDistance * 0.5f;
        var centre = Transform.Position - new Vector2(half, 0f);
        World.Physics.OverlapCircleAll(centre, half, layerMask, _found);
        if (OnlyItself())
        {
            return null;
        }
        for (var i = 0; i < _found.Count; i++)
        {
            var entity = _found[i].Entity;
            if (entity.GetComponent<BecomeBigBehavior>() is not null)
            {
                return entity;
            }
        }
        return null;
    }

    /// <summary>Whether a zombie that can be thrown stands in the box in front of its feet.</summary>
    public bool RayCastFindZombieOnFoot()
    {
        if (footBoxCollider is null)
        {
            return false;
        }
        World.Physics.OverlapBoxAll(Transform.Position + footBoxCollider.Offset, footBoxCollider.Size, layerMask, _found);
        if (OnlyItself())
        {
            return false;
        }
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].Entity.GetComponent<ThrowableBehavior>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    private bool OnlyItself() => _found.Count == 0 || (_found.Count == 1 && _found[0].Entity == Entity);

    public void ActionThrowZombie()
    {
        DisableMove();
        Action(AnimationNames.TRIGGER_THROW);
        soundBehavior?.PlaySound(CLIP_THROW);
    }

    public void ActionThrowBottle(int type)
    {
        DisableMove();
        if (type == RED_BOTTLE)
        {
            Action(AnimationNames.TRIGGER_RED_BOTTLE);
        }
        else if (type == GREEN_BOTTLE)
        {
            Action(AnimationNames.TRIGGER_GREEN_BOTTLE);
        }
        soundBehavior?.PlaySound(CLIP_BOTTLE);
    }

    /// <summary>Releases a bottle from the hand toward the zombie that can grow now, else where one was seen.</summary>
    public void ThrowBottle(int index)
    {
        if (index < 0 || index >= bottleTemplates.Length)
        {
            return;
        }
        var hand = bottlePos?.Entity ?? Entity;
        var bottle = World.Instantiate(bottleTemplates[index], hand);
        bottle.Transform.SetParent(null, keepWorldPosition: true);
        var target = RayCastFindZombieCanBecomeBig();
        if (bottle.GetComponent<GravityItem>() is { } item)
        {
            item.dstPos = target is not null ? target.Transform.Position : lastFindZombiePos;
        }
    }

    /// <summary>Half the time a bite makes it stamp on whatever is at its feet.</summary>
    public void JudgeTread()
    {
        if (World.Random.Range(0, 100) < TREAD_CHANCE)
        {
            DisableMove();
            Action(AnimationNames.TRIGGER_TREAD);
        }
    }

    public void DisableMove() => SetWalking(false);

    public void EnableMove() => SetWalking(true);

    public override void BeenHurt(DamageInfo damageInfo, Entity source)
    {
        if (source.CompareTag(EntityTags.DOG))
        {
            damageInfo.Remove(DamageInfo.DAMAGE);
            JudgeTread();
        }
        else if (source.CompareTag(EntityTags.BULLET) && source.GetComponent<IShot>() is { } shot)
        {
            shot.Strength = 0f;
            shot.RepelStrength = 0f;
        }
        base.BeenHurt(damageInfo, source);
    }

    public override void FootOnTrap(Entity trap) => World.Remove(trap);

    public override void Dead()
    {
        if (flagDead)
        {
            return;
        }
        EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.BossDead, Entity);
        base.Dead();
    }

    protected override void OnFrameEvent(string type)
    {
        base.OnFrameEvent(type);
        switch (type)
        {
            case AnimationNames.EVENT_RED_BOTTLE:
                ThrowBottle(RED_BOTTLE);
                break;
            case AnimationNames.EVENT_GREEN_BOTTLE:
                ThrowBottle(GREEN_BOTTLE);
                break;
            case AnimationNames.EVENT_ACTION_END:
                EnableMove();
                break;
        }
    }
}
