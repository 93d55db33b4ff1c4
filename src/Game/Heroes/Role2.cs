using Barricade.Engine.Core;

namespace Barricade.Heroes;

/// <summary>
/// The huntress ("role2"), a sharpshooter whose every shot is a <see cref="PenetrateBullet"/> that
/// pierces along the lane. Her big skill keeps her in her fighting cycle but doubles her attack and
/// reload speed and raises her critical chance and piercing strength while it lasts.
/// </summary>
public sealed class Role2 : Role
{
    public const int CLIP_SKILL = 2;

    /// <summary>Her big skill at level S: attack and reload speed 2 + 0.05 × S.</summary>
    public const float SKILL_SPEED = 2f;
    public const float SKILL_SPEED_PER_LEVEL = 0.05f;

    public static readonly HeroGrowth SkillGrowth = new(SKILL_SPEED, SKILL_SPEED_PER_LEVEL, TalentUnit.Factor);

    /// <summary>Critical chance 2 × her own + 5 points per level while the skill lasts.</summary>
    public const float SKILL_CRIT_FACTOR = 2f;
    public const float SKILL_CRIT_PER_LEVEL = 5f;

    /// <summary>Piercing strength raised by a fifth of her own per level while the skill lasts.</summary>
    public const float SKILL_STRENGTH_PER_LEVEL = 0.2f;

    public const int REPEL_STRENGTH = 0;
    public const int CRIT_DAMAGE = 1;
    public const int STUN = 2;
    public const int STRENGTH = 3;
    public const int PENETRATE_DAMAGE = 4;

    /// <summary>Her talent slots: what each one sets, from what base, by how much a level.</summary>
    private static readonly HeroTalent<Role2>[] Talents =
    [
        new(REPEL_STRENGTH, 0.35f, 0.01f, static (hero, push) => hero.repelStrength = push) { Unit = TalentUnit.Plain },
        new(CRIT_DAMAGE, 2f, 0.1f, static (hero, factor) => hero.critDamagePercent = factor) { Unit = TalentUnit.Factor },
        new(STUN, 1f, 0.25f, static (hero, chance) => hero.stun = chance),
        new(STRENGTH, 200f, 20f, static (hero, pierce) => hero.strength = pierce) { Unit = TalentUnit.Plain },
        new(PENETRATE_DAMAGE, 0f, 2f, static (hero, kept) => hero.penetrate_damage = kept) { Unit = TalentUnit.Plain },
    ];

    /// <summary>The talent table in slot order, for the hero panel to show what each level gives.</summary>
    public static IReadOnlyList<IHeroGrowth> TalentRows => Talents;

    // Set by the class from the talents; the defaults stand for locked slots.
    public float crit { get; private set; } = 25f;
    public float penetrate_damage { get; private set; }
    public float critDamagePercent { get; private set; } = 2f;
    public float repel { get; private set; } = 25f;
    public float repelStrength { get; private set; } = 0.35f;
    public float stun { get; private set; }
    public float stunTime { get; private set; } = 1.5f;
    public float strength { get; private set; } = 200f;
    public float critOrigin { get; private set; }
    public float strengthOrigin { get; private set; }

    /// <summary>Shown while the big skill runs; she keeps her pose, so this is what marks the skill.</summary>
    public Entity? skillEffect;

    // The template's speeds, given back when the skill ends.
    private float _attackSpeedOrigin = 1f;
    private float _reloadSpeedOrigin = 1f;

    public override void InitProps()
    {
        base.InitProps();
        ApplyTalents(Talents);
        critOrigin = crit;
        strengthOrigin = strength;
        _attackSpeedOrigin = attackSpeed;
        _reloadSpeedOrigin = reloadSpeed;
    }

    public override void InitBulletProp(Bullet bullet)
    {
        base.InitBulletProp(bullet);
        bullet.crit = crit;
        bullet.critDamagePercent = critDamagePercent;
        bullet.repel = repel;
        bullet.repelStrength = repelStrength;
        bullet.stun = stun;
        bullet.stunTime = stunTime;
        bullet.strength = strength;
        bullet.penetrate_damage = penetrate_damage;
    }

    /// <summary>She keeps her current state: only her numbers change. Shots already fired keep theirs.</summary>
    public override void OnBigSkillStart()
    {
        PlaySound(CLIP_SKILL);
        skillTick = 0f;
        var level = roleData?.skill ?? 0;
        attackSpeed = reloadSpeed = SkillGrowth.At(level);
        crit = SKILL_CRIT_FACTOR * critOrigin + SKILL_CRIT_PER_LEVEL * level;
        strength = strengthOrigin + SKILL_STRENGTH_PER_LEVEL * level * strengthOrigin;
        skillEffect?.SetActive(true);
    }

    public override void OnBigSkillEnd()
    {
        attackSpeed = _attackSpeedOrigin;
        reloadSpeed = _reloadSpeedOrigin;
        crit = critOrigin;
        strength = strengthOrigin;
        skillEffect?.SetActive(false);
    }

}
