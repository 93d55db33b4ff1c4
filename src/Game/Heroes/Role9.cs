using Barricade.Engine.Core;

namespace Barricade.Heroes;

/// <summary>
/// The stone thrower. His stones fly through enemies, may slow them and may break into two rocks, and
/// on a throw a rolling stone may come out of the tower and plough along the lane. No role key names
/// him: he fights only when a hero template registered under a role key carries him, and his talent
/// slots then read that key's record. He has no big skill of his own.
/// </summary>
public sealed class Role9 : Role
{
    /// <summary>What a rolling stone carries: 2.5 times his damage, and a fixed push.</summary>
    public const float ROLLING_DAMAGE = 2.5f;
    public const float ROLLING_REPEL_STRENGTH = 1.5f;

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
        new(STRENGTH, 5f, 0.5f, static (hero, pierce) => hero.strength = pierce),
        new(STRENGTH, 1.0, 0.05, static (hero, factor) => hero.damage = (float)(hero.damage * factor)),
        new(REPEL_STRENGTH, 0.25f, 0.2f, static (hero, push) => hero.repelStrength = push),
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

    /// <summary>On a draw under <see cref="rollingStone"/>, a rolling stone queued at the tower's door.</summary>
    public void JudgeRollingStone()
    {
        if (rollingStoneTemplate is null || !Draw(rollingStone))
        {
            return;
        }
        var rolling = World.Instantiate(rollingStoneTemplate);
        if (rolling.GetComponent<RollingStone>() is { } stone)
        {
            stone.damage = ROLLING_DAMAGE * damage;
            stone.repelStrength = ROLLING_REPEL_STRENGTH;
        }
        SendOutOfTower(rolling);
    }
}
