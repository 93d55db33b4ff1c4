using System.Collections;
using Barricade.Engine.Core;

namespace Barricade.Heroes;

/// <summary>
/// The stone thrower ("role4"). His stones fly through enemies, may slow them and may break into two
/// rocks, and on a throw a rolling stone may come out of the tower and plough along the lane. His big
/// skill is a volley of rolling stones out of the tower, one more for each big-skill level. A locked
/// talent (level -1) has no effect: the value keeps its level-0 default.
/// </summary>
public sealed class Role9 : Role
{
    /// <summary>What a rolling stone carries: 2.5 times his damage, and a fixed push.</summary>
    public const float ROLLING_DAMAGE = 2.5f;
    public const float ROLLING_REPEL_STRENGTH = 1.5f;

    public const int CLIP_THROW = 0;
    public const int CLIP_SKILL = 1;

    /// <summary>
    /// The volley: six stones at skill level 0 and one more a level, a third of a second apart, so
    /// they come out of the door one by one and sweep the lane in a row rather than as one lump.
    /// </summary>
    public const int VOLLEY_STONES = 6;
    public const int VOLLEY_STONES_PER_LEVEL = 1;
    public const float VOLLEY_INTERVAL = 0.35f;

    public static readonly HeroGrowth SkillGrowth = new(VOLLEY_STONES, VOLLEY_STONES_PER_LEVEL, TalentUnit.Plain);

    public const int STRENGTH = 0;
    public const int REPEL_STRENGTH = 1;
    public const int ROLLING_STONE = 2;
    public const int SLOW_DOWN = 3;
    public const int BROKEN = 4;

    /// <summary>
    /// His talent slots: what each one sets, from what base, by how much a level. Slot 0 also raises his
    /// damage by 5 % a level, a factor worked out in double precision.
    /// </summary>
    private static readonly HeroTalent<Role9>[] Talents =
    [
        new(STRENGTH, 5f, 0.5f, static (hero, pierce) => hero.strength = pierce) { Unit = TalentUnit.Plain },
        new(STRENGTH, 1.0, 0.05, static (hero, factor) => hero.damage = (float)(hero.damage * factor)),
        new(REPEL_STRENGTH, 0.25f, 0.2f, static (hero, push) => hero.repelStrength = push) { Unit = TalentUnit.Plain },
        new(ROLLING_STONE, 25f, 1f, static (hero, chance) => hero.rollingStone = chance),
        new(SLOW_DOWN, 5f, 1f, static (hero, chance) => hero.slowDown = chance),
        new(BROKEN, 25f, 1f, static (hero, chance) => hero.broken = chance),
    ];

    // Set by the class from the talents; the defaults stand for locked slots.
    public float strength { get; private set; } = 5f;
    public float repel { get; private set; } = 50f;
    public float crit { get; private set; } = 10f;
    public float repelStrength { get; private set; } = 0.25f;
    public float rollingStone { get; private set; } = 25f;
    public float slowDown { get; private set; } = 5f;
    public float slowDownSpeed { get; private set; } = 0.5f;
    public float broken { get; private set; } = 25f;

    public Template? rollingStoneTemplate;

    /// <summary>The talent table in slot order, for the hero panel to show what each level gives.</summary>
    public static IReadOnlyList<IHeroGrowth> TalentRows { get; } = [Talents[0], Talents[2], Talents[3], Talents[4], Talents[5]];

    /// <summary>The stones of the volley at the hero's big-skill level.</summary>
    public int VolleySize => (int)SkillGrowth.At(roleData?.skill ?? 0);

    public override void InitProps()
    {
        base.InitProps();
        ApplyTalents(Talents);
    }

    public override void InitBulletProp(Bullet bullet)
    {
        base.InitBulletProp(bullet);
        bullet.crit = crit;
        bullet.repel = repel;
        bullet.repelStrength = repelStrength;
        bullet.strength = strength;
        if (bullet is Stone stone)
        {
            stone.slowDown = slowDown;
            stone.slowDownSpeed = slowDownSpeed;
            stone.brokenProbability = broken;
        }
    }

    public override void Attack()
    {
        base.Attack();
        JudgeRollingStone();
    }

    /// <summary>He keeps throwing through the volley; the stones and the sound mark the skill.</summary>
    public override void OnBigSkillStart()
    {
        PlaySound(CLIP_SKILL);
        var count = VolleySize;
        for (var k = 0; k < count; k++)
        {
            StartRoutine(SendVolleyStone(VOLLEY_INTERVAL * k));
        }
    }

    public override void OnBigSkillEnd()
    {
    }

    public IEnumerator SendVolleyStone(float delay)
    {
        yield return Wait(delay);
        SendRollingStone(ownKills: true);
    }

    /// <summary>On a draw under <see cref="rollingStone"/>, a rolling stone queued at the tower's door.</summary>
    public void JudgeRollingStone()
    {
        if (rollingStoneTemplate is null || !Draw(rollingStone))
        {
            return;
        }
        SendRollingStone();
    }

    private void SendRollingStone(bool ownKills = false)
    {
        if (rollingStoneTemplate is null)
        {
            return;
        }
        var rolling = World.Instantiate(rollingStoneTemplate);
        if (rolling.GetComponent<RollingStone>() is { } stone)
        {
            stone.damage = ROLLING_DAMAGE * damage;
            stone.repelStrength = ROLLING_REPEL_STRENGTH;
            // The volley's kills are his; a rolling stone earns no energy either way.
            if (ownKills)
            {
                stone.role = this;
            }
        }
        SendOutOfTower(rolling);
    }
}
