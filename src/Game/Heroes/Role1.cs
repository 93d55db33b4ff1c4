using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>
/// The cowboy ("role1"): a six-shot revolver with critical and knock-back chances on every bullet.
/// A shot may refill the whole magazine, may switch him into burst mode (ATTACK1, whose animation
/// keeps firing without new draws until the magazine runs dry) and, at most once every
/// <see cref="flashbangCD"/> seconds, may throw a flash bomb. His big skill is a spell of unlimited
/// shots with a stronger knock-back.
/// </summary>
public sealed class Role1 : Role
{
    public const int CLIP_FLASHBANG = 2;
    public const int CLIP_SKILL = 3;
    public const int CLIP_REFILL = 4;

    public const float FLASHBANG_STUN_TIME = 3f;
    public const float FLASHBANG_DAMAGE_FACTOR = 2f;
    public const float FLASHBANG_REPEL_STRENGTH = 0.5f;
    public const float SKILL_TIME_PER_LEVEL = 0.5f;
    public const double SKILL_REPEL_PER_LEVEL = 0.02;

    /// <summary>The seconds each big-skill level adds to the spell.</summary>
    public static readonly HeroGrowth SkillGrowth = new(0f, SKILL_TIME_PER_LEVEL, TalentUnit.Seconds);

    public const int BURST = 0;
    public const int REFILL = 1;
    public const int CRIT = 2;
    public const int REPEL = 3;
    public const int FLASHBANG = 4;

    /// <summary>His talent slots: what each one sets, from what base, by how much a level.</summary>
    private static readonly HeroTalent<Role1>[] Talents =
    [
        new(BURST, 1f, 0.5f, static (hero, chance) => hero.attack1 = chance),
        new(REFILL, 1f, 0.6f, static (hero, chance) => hero.recoverAllBullet = chance),
        new(CRIT, 10f, 0.3f, static (hero, chance) => hero.crit = chance),
        new(REPEL, 5f, 0.5f, static (hero, chance) => hero.repel = chance),
        new(FLASHBANG, 1f, 0.5f, static (hero, chance) => hero.flashbang = chance),
    ];

    /// <summary>The talent table in slot order, for the hero panel to show what each level gives.</summary>
    public static IReadOnlyList<IHeroGrowth> TalentRows => Talents;

    // Set by the class from the talents; the defaults stand for locked slots.
    public float attack1 { get; private set; }
    public float recoverAllBullet { get; private set; }
    public float crit { get; private set; } = 10f;
    public float repel { get; private set; } = 5f;
    public float repelStrength { get; private set; } = 0.1f;
    public float flashbang { get; private set; }
    public float flashbangCD { get; private set; } = 1.5f;
    public float flashbangTick { get; private set; }
    public bool flagAttack1 { get; private set; }
    public float repelStrengthOrigin { get; private set; }

    public Transform? flashBangPos;
    public Template? flashbangTemplate;

    /// <summary>The template's magazine, given back when the big skill's unlimited shots end.</summary>
    private int _magazine;

    protected override void OnCreate()
    {
        base.OnCreate();
        _magazine = MaxBulletCount;
    }

    public override void InitProps()
    {
        base.InitProps();
        ApplyTalents(Talents);
        var skillLevel = roleData?.skill ?? 0;
        if (skillLevel > 0)
        {
            skillTime += SkillGrowth.At(skillLevel);
        }
        repelStrengthOrigin = repelStrength;
    }

    public override void InitBulletProp(Bullet bullet)
    {
        base.InitBulletProp(bullet);
        bullet.crit = crit;
        bullet.repel = repel;
        bullet.repelStrength = repelStrength;
    }

    public override void Attack()
    {
        base.Attack();
        JudgeRecoverAllBullet();
        if (state != STATE.ATTACK1)
        {
            if (state == STATE.SKILL)
            {
                return;
            }
            JudgeAttack1();
        }
        if (flashbangTick >= flashbangCD)
        {
            JudgeFlashbang();
            flashbangTick = 0f;
        }
    }

    /// <summary>
    /// A lucky shot fills the magazine. During the big skill the magazine size is "none" (-99), so the
    /// count lands on -99 too; the first shot after the skill then reloads at once.
    /// </summary>
    public void JudgeRecoverAllBullet()
    {
        if (!Draw(recoverAllBullet))
        {
            return;
        }
        PlaySound(CLIP_REFILL);
        bulletCount = Math.Min(bulletCount + MaxBulletCount, MaxBulletCount);
    }

    public void JudgeAttack1() => flagAttack1 = Draw(attack1);

    public void JudgeFlashbang()
    {
        if (!Draw(flashbang) || flashbangTemplate is null)
        {
            return;
        }
        PlaySound(CLIP_FLASHBANG);
        var bomb = World.Instantiate(flashbangTemplate, (flashBangPos ?? Transform).Entity);
        bomb.Transform.SetParent(null, keepWorldPosition: true);
        if (bomb.GetComponent<Bullet>() is { } bullet)
        {
            bullet.role = this;
            bullet.stunTime = FLASHBANG_STUN_TIME;
            bullet.damage = FLASHBANG_DAMAGE_FACTOR * damage;
            bullet.repelStrength = FLASHBANG_REPEL_STRENGTH;
        }
    }

    /// <summary>The empty magazine ends burst mode; the next burst is drawn as the reload starts.</summary>
    public override void Reload()
    {
        base.Reload();
        JudgeAttack1();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (state != STATE.SKILL && ContactEntities.Tagged(other, EntityTags.ENEMY) is not null)
        {
            SwitchState(flagAttack1 ? STATE.ATTACK1 : STATE.ATTACK);
        }
    }

    /// <summary>A burst and the big skill both run on through an enemy leaving the range.</summary>
    protected override void OnTriggerEnd(Collider other)
    {
        if (state != STATE.ATTACK1 && state != STATE.SKILL && ContactEntities.Tagged(other, EntityTags.ENEMY) is not null)
        {
            SwitchState(STATE.AIM);
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        flashbangTick += World.Time.DeltaTime;
    }

    public override void OnBigSkillStart()
    {
        PlaySound(CLIP_SKILL);
        MaxBulletCount = NO_MAGAZINE;
        repelStrength = (float)(repelStrengthOrigin + SKILL_REPEL_PER_LEVEL * (roleData?.skill ?? 0));
        SwitchState(STATE.SKILL);
    }

    /// <summary>Back to aiming with the magazine; the shots left in it are kept as they were.</summary>
    public override void OnBigSkillEnd()
    {
        SwitchState(STATE.AIM);
        MaxBulletCount = _magazine;
        repelStrength = repelStrengthOrigin;
        Action(AnimationNames.TRIGGER_RELOAD);
    }
}
