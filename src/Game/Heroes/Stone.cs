using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>
/// The stone thrower's stone: a thrown projectile that flies on through the enemies it hits, may slow
/// each one, loses strength in each one with piercing resistance and, once its strength is spent or it
/// lands, may break into two rocks of half its damage. A landed stone is always removed.
/// </summary>
public sealed class Stone : GravityBullet
{
    public Template? rock1;
    public Template? rock2;
    public float slowDown;
    public float slowDownSpeed = 0.5f;
    public float slowDownTime = 3f;
    public float brokenProbability;
    public bool flagBroken;

    /// <summary>Energy for each enemy a stone hurts; below an arrow's, since one stone may hit several.</summary>
    public const float ENERGY_HIT = 10f;

    /// <summary>Above the stone, so the rocks burst out of it rather than out of the ground.</summary>
    public static readonly Vector2 ROCK_OFFSET = new(0f, 0.5f);

    private CircleCollider? _volume;

    protected override void OnCreate()
    {
        base.OnCreate();
        _volume = GetComponent<CircleCollider>();
    }

    public override void CalculateDamage(Entity? target)
    {
        base.CalculateDamage(target);
        if (target?.GetComponent<Penetrable>() is { } penetrable)
        {
            strength -= penetrable.hardness;
            if (strength <= 0f)
            {
                JudgeBroken();
            }
        }
        // Drawn before the hit, whether or not it lands.
        if (target is not null && JudgeSlowDown())
        {
            SlowDownEnemy(target);
        }
    }

    public bool JudgeSlowDown() => JudgeChance(slowDown);

    public void SlowDownEnemy(Entity enemy)
    {
        if (enemy.GetComponent<MoveBehavior>() is { } move)
        {
            move.speedRestoreTime = slowDownTime;
            move.speedPercent *= slowDownSpeed;
        }
    }

    /// <summary>At most once per stone: on a draw under <see cref="brokenProbability"/> it bursts into its rocks.</summary>
    public void JudgeBroken()
    {
        if (flagBroken || !JudgeChance(brokenProbability))
        {
            return;
        }
        flagBroken = true;
        Broken(rock1);
        Broken(rock2);
        World.Remove(Entity);
    }

    public void Broken(Template? template)
    {
        if (template is null)
        {
            return;
        }
        var rock = World.Instantiate(template, position: Transform.Position + ROCK_OFFSET);
        rock.Transform.LocalRotation = 0f;
        if (rock.GetComponent<Rock>() is { } piece)
        {
            piece.damage = 0.5f * damage;
        }
    }

    public override void EndMove()
    {
        if (_volume is not { Enabled: true })
        {
            return;
        }
        base.EndMove();
        _volume.Enabled = false;
        JudgeBroken();
        World.Remove(Entity);
    }

    // It flies on through what it hits; only its landing ends it.
    protected override void OnTriggerBegin(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is not { } enemy)
        {
            return;
        }
        CalculateDamage(enemy);
        HurtTarget(enemy);
        if (role is Role hero)
        {
            hero.AddEnergy(ENERGY_HIT);
        }
        ResetDamage();
    }
}
