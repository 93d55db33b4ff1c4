using System.Collections;
using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Creatures.Pets;

namespace Barricade.Heroes;

/// <summary>
/// The hunter ("role3"). He shoots arrows, and on every "attack" event draws four chances of his
/// own: extra arrows, a trap thrown onto the lane, and calling the hound or the boar out of the
/// tower. His big skill rains 25 bamboo stakes on random points of the field over 4.8 seconds.
/// </summary>
public sealed class Role3 : Role
{
    public const int CLIP_HOUND = 1;
    public const int CLIP_BOAR = 2;
    public const int CLIP_BAMBOO_A = 3;
    public const int CLIP_BAMBOO_B = 4;
    public const int CLIP_SKILL = 5;

    public const float EXTRA_ARROW_DELAY = 0.15f;
    public const int BAMBOO_COUNT = 25;
    public const float BAMBOO_INTERVAL = 0.2f;
    public const float BAMBOO_CRIT = 15f;

    /// <summary>A stake deals 2.5 times his damage, and a quarter more for each big-skill level.</summary>
    public const float BAMBOO_DAMAGE = 2.5f;
    public const float BAMBOO_DAMAGE_PER_LEVEL = 0.25f;

    public static readonly HeroGrowth SkillGrowth = new(BAMBOO_DAMAGE, BAMBOO_DAMAGE_PER_LEVEL, TalentUnit.Factor);

    public const float DEFAULT_TRAP_TIME = 5f;
    public const float ENERGY_PET = 50f;

    public const int APPEND_ARROW = 0;
    public const int TRAP = 1;
    public const int HOUND = 2;
    public const int SLOW_TARGET_DAMAGE = 3;
    public const int BOAR = 4;

    /// <summary>His talent slots: what each one sets, from what base, by how much a level.</summary>
    private static readonly HeroTalent<Role3>[] Talents =
    [
        new(APPEND_ARROW, 1f, 0.5f, static (hero, chance) => hero.appendArrow = chance),
        new(TRAP, 1f, 0.5f, static (hero, chance) => hero.trap = chance),
        new(HOUND, 1f, 0.5f, static (hero, chance) => hero.hound = chance),
        new(SLOW_TARGET_DAMAGE, 5f, 10f, static (hero, bonus) => hero.addDamageOfSlowMoveEnemy = bonus) { Unit = TalentUnit.Bonus },
        new(BOAR, 1f, 0.5f, static (hero, chance) => hero.boar = chance),
    ];

    /// <summary>His arrows' critical chance; his card may set its own.</summary>
    public float crit = 35f;

    /// <summary>The talent table in slot order, for the hero panel to show what each level gives.</summary>
    public static IReadOnlyList<IHeroGrowth> TalentRows => Talents;

    // Set by the class from the talents; the defaults stand for locked slots.
    public float appendArrow { get; private set; }
    public float hound { get; private set; }
    public float addDamageOfSlowMoveEnemy { get; private set; }
    public float trap { get; private set; }
    public float boar { get; private set; }

    public float bambooPosMinX;
    public float bambooPosMaxX;
    public float bambooPosMinY;
    public float bambooPosMaxY;
    public Template? trapTemplate;
    public Template? houndTemplate;
    public Template? boarTemplate;
    public Template? bambooTemplate;

    public override void InitProps()
    {
        base.InitProps();
        ApplyTalents(Talents);
    }

    public override void InitBulletProp(Bullet bullet)
    {
        base.InitBulletProp(bullet);
        bullet.crit = crit;
        if (bullet is Arrow arrow)
        {
            arrow.addDamageOfSlowMoveEnemy = addDamageOfSlowMoveEnemy;
        }
    }

    public override void Attack()
    {
        base.Attack();
        JudgeDoubleArrow();
        JudgeTrap();
        JudgeHound();
        JudgeBoar();
    }

    public void JudgeDoubleArrow()
    {
        if (!Draw(appendArrow))
        {
            return;
        }
        var count = World.Random.Range(1, 3);
        Invoke(ShootBulletDefaultAction, EXTRA_ARROW_DELAY);
        if (count == 2)
        {
            Invoke(ShootBulletDefaultAction, 2f * EXTRA_ARROW_DELAY);
        }
    }

    public void JudgeTrap()
    {
        if (!Draw(trap) || trapTemplate is null)
        {
            return;
        }
        var thrown = World.Instantiate(trapTemplate);
        if (thrown.GetComponent<Trap>() is { } trapComponent)
        {
            trapComponent.role = this;
            trapComponent.trapTime = DEFAULT_TRAP_TIME;
        }
    }

    public void JudgeHound()
    {
        if (Draw(hound))
        {
            CallPet(houndTemplate, CLIP_HOUND, GameManager.Instance?.gameData.hound ?? 0);
        }
    }

    public void JudgeBoar()
    {
        if (Draw(boar))
        {
            CallPet(boarTemplate, CLIP_BOAR, GameManager.Instance?.gameData.boar ?? 0);
        }
    }

    /// <summary>The hunter keeps his pose through the rain; only the stakes and the sound mark the skill.</summary>
    public override void OnBigSkillStart()
    {
        PlaySound(CLIP_SKILL);
        for (var k = 0; k < BAMBOO_COUNT; k++)
        {
            StartRoutine(ShootBamboo(BAMBOO_INTERVAL * k));
        }
    }

    public override void OnBigSkillEnd()
    {
    }

    public IEnumerator ShootBamboo(float delay)
    {
        yield return Wait(delay);
        var x = World.Random.Range(bambooPosMinX, bambooPosMaxX);
        var y = World.Random.Range(bambooPosMinY, bambooPosMaxY);
        if (bambooTemplate is not null)
        {
            var stake = World.Instantiate(bambooTemplate);
            if (stake.GetComponent<Bamboo>() is { } bamboo)
            {
                // His stakes' kills are his.
                bamboo.role = this;
                bamboo.dstPos = new Vector2(x, -y);
                bamboo.damage = damage * SkillGrowth.At(roleData?.skill ?? 0);
                bamboo.crit = BAMBOO_CRIT;
            }
        }
        PlaySound(World.Random.Range(CLIP_BAMBOO_A, CLIP_BAMBOO_B + 1));
    }

    private void CallPet(Template? template, int clip, ulong level)
    {
        if (template is null)
        {
            return;
        }
        PlaySound(clip);
        var pet = World.Instantiate(template);
        if (pet.GetComponent<Dog>() is { } dog)
        {
            dog.level = level;
        }
        if (pet.GetComponent<Boar>() is { } boarPet)
        {
            boarPet.level = level;
        }
        SendOutOfTower(pet);
        AddEnergy(ENERGY_PET);
    }

}
