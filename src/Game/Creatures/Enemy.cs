using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Progression;

namespace Barricade.Creatures;

/// <summary>
/// Base of every hostile creature the waves send in. Before its first frame it grows with the round
/// (health × (round × 0.5 + 1), damage × (round × 0.2 + 1)) and places itself in its appearance area;
/// it walks to its target, stops and attacks while its body touches anything with health, and on death
/// pays its exp, rolls its drops and counts for the achievements. Component order on a template
/// matters: the enemy comes before the movement, tracking and effect components, so they see it placed.
/// </summary>
public class Enemy : Creature
{
    /// <summary>An <see cref="appearPos"/> x of exactly this value means "draw x in the appearance area".</summary>
    public const float NO_PRESET_X = -9999f;

    /// <summary>An enemy's one clip: its attack.</summary>
    public const int CLIP_ATTACK = 0;

    public float damage;
    public ulong exp;
    public Vector2 appearPosMin;
    public Vector2 appearPosMax;
    public Vector2 appearPos = new(NO_PRESET_X, 0f);
    public HealthBehavior? healthBehavior;
    public string[] achievementDataKeyArray = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        healthBehavior = GetComponent<HealthBehavior>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        healthBehavior ??= GetComponent<HealthBehavior>();
        var round = GameManager.Instance?.gameData.round ?? 0;
        if (healthBehavior is not null)
        {
            var difficulty = GameManager.Instance?.gameScene?.enemyHealthScale ?? 1f;
            healthBehavior.InitHealth(RoundScaling.Health(healthBehavior.maxHealth, round) * difficulty);
        }
        damage = RoundScaling.Damage(damage, round);
        PlaceInAppearanceArea();
    }

    /// <summary>Whether the boss's death takes this enemy with it; the boss itself and the doctor are spared.</summary>
    protected virtual bool DiesWithTheBoss => true;

    protected override void OnUpdate()
    {
        if (DiesWithTheBoss && GameManager.Instance?.gameScene is { flagBossRobotDead: true })
        {
            Dead();
        }
    }

    /// <summary>
    /// Pays exp, drops and achievement counts, then dies as a creature. Only the first call counts: the
    /// boss's death and a last hit can both reach an enemy in the same frame.
    /// </summary>
    public override void Dead()
    {
        if (flagDead)
        {
            return;
        }
        flagDead = true;
        if (healthBehavior is not null)
        {
            healthBehavior.flagDead = true;
        }
        if (GameManager.Instance?.gameScene is { } scene)
        {
            scene.exp += exp;
            scene.OnEnemyKilled(healthBehavior?.lastHitCredit ?? -1);
        }
        Drop();
        if (AchievementManager.Instance is { } achievements)
        {
            for (var i = 0; i < achievementDataKeyArray.Length; i++)
            {
                achievements.IncreaseAchievementProgress(achievementDataKeyArray[i], 1);
            }
        }
        base.Dead();
    }

    public virtual void Drop() => GetComponent<DropBehavior>()?.DropItems();

    /// <summary>
    /// The base hit rule: a hero projectile passing through an enemy with piercing resistance loses
    /// strength and damage share for the targets after this one. The map itself is not changed.
    /// </summary>
    public override void BeenHurt(DamageInfo damageInfo, Entity source)
    {
        if (penetrable is null || !source.CompareTag(EntityTags.BULLET) || source.GetComponent<IShot>() is not { } shot)
        {
            return;
        }
        shot.Strength -= penetrable.hardness;
        shot.Damage *= MathF.Max(1f - penetrable.weak + shot.PenetrateDamage * 0.01f, 0.1f);
    }

    protected override void OnFrameEvent(string type)
    {
        if (type == AnimationNames.EVENT_ATTACK)
        {
            soundBehavior?.PlaySound(CLIP_ATTACK);
        }
    }

    protected override void OnTriggerBegin(Collider other) => OnBodyContact(other);

    protected override void OnTriggerStay(Collider other) => OnBodyContact(other);

    protected override void OnTriggerEnd(Collider other)
    {
        if (stunBehavior is { IsRunning: true } || ContactEntities.HealthOf(other) is null)
        {
            return;
        }
        SetWalking(true);
    }

    private void OnBodyContact(Collider other)
    {
        if (stunBehavior is { IsRunning: true } || ContactEntities.HealthOf(other) is null)
        {
            return;
        }
        SetWalking(false);
        SwitchState(STATE.ATTACK);
    }

    /// <summary>Switches walking toward the target on or off: movement and tracking together.</summary>
    protected void SetWalking(bool on)
    {
        if (moveBehavior is not null)
        {
            moveBehavior.Enabled = on;
        }
        if (trackBehavior is not null)
        {
            trackBehavior.Enabled = on;
        }
    }

    private void PlaceInAppearanceArea()
    {
        var random = World.Random;
        var x = appearPos.X != NO_PRESET_X ? appearPos.X : random.Range(appearPosMin.X, appearPosMax.X);
        var y = random.Range(appearPosMin.Y, appearPosMax.Y);
        Transform.Position = new Vector2(x, y);
    }
}
