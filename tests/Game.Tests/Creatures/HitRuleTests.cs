/*
 * Checks how enemy kinds rewrite an incoming hit and what the hit does to the shot. Each test
 * takes targets and a shot from a Battlefield, applies them with Battlefield.Hit, and reads the
 * target's health, the pop-ups counted by the scene and the shot's remaining strength. The
 * piercing tests reuse one shot across targets, because its strength and damage carry over from
 * hit to hit. The dodger test repeats hits to judge a random rule, then passes a flash bomb's map
 * directly to BeenHurt.
 */
using Barricade.Creatures;
using Barricade.Core;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

/// <summary>Each kind's hit rule, applied through the health component as a projectile's hit is.</summary>
public sealed class HitRuleTests
{
    /// <summary>
    /// Each shot deals 20 to a target with 100 health and starts with strength 100. Enemy4 halves a
    /// plain bullet to 10 and takes a critical one doubled, 40; Enemy2 takes a critical at one and
    /// a half times, 30. A bullet's strength falls by 100, or by 200 on Enemy10, while dog and
    /// flash bomb hits leave it at 100.
    /// </summary>
    public static TheoryData<string, string, bool, float, bool, float> Cases => new()
    {
        // kind, source tag, critical, health lost, crit pop-up, shot strength after
        { nameof(Enemy1), EntityTags.BULLET, false, 20f, false, 0f },
        { nameof(Enemy1), EntityTags.BULLET, true, 40f, true, 0f },
        { nameof(Enemy2), EntityTags.BULLET, false, 20f, false, 0f },
        { nameof(Enemy2), EntityTags.BULLET, true, 30f, true, 0f },
        { nameof(Enemy3), EntityTags.BULLET, true, 40f, true, 0f },
        { nameof(Enemy4), EntityTags.BULLET, false, 10f, false, 0f },
        { nameof(Enemy4), EntityTags.BULLET, true, 40f, true, 0f },
        { nameof(Enemy7), EntityTags.BULLET, false, 0f, false, 0f },
        { nameof(Enemy7), EntityTags.BULLET, true, 40f, true, 0f },
        { nameof(Enemy7), EntityTags.DOG, false, 20f, false, 100f },
        { nameof(Enemy8), EntityTags.BULLET, false, 20f, false, 0f },
        { nameof(Enemy8), EntityTags.BULLET, true, 20f, false, 0f },
        { nameof(Enemy10), EntityTags.BULLET, false, 20f, false, -100f },
        { nameof(Enemy10), EntityTags.DOG, false, 0f, false, 100f },
        { nameof(Enemy10), EntityTags.FLASHBANG, true, 40f, true, 100f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hit_is_rewritten_by_the_kind(string kind, string tag, bool critical, float lost, bool critPopup, float strengthAfter)
    {
        using var field = new Battlefield();
        var target = Make(field, kind);
        // A critical value of 100 or 0 takes chance out of the case, so each row has one outcome.
        var shot = field.Shot(20f, critical ? 100f : 0f, tag);

        Battlefield.Hit(shot, target);

        Assert.Equal(100f - lost, target.healthBehavior!.currentHealth, 3);
        Assert.Equal(critPopup ? 1 : 0, field.Scene.Count(HUD_TYPE.CRIT));
        Assert.Equal(0, field.Scene.Count(HUD_TYPE.MISS));
        Assert.Equal(strengthAfter, shot.strength, 3);
    }

    /// <summary>
    /// The second hit deals 20 × (1 − weak + penetrateDamage / 100): 20 × 0.5 = 10, or 20 × 0.8 =
    /// 16 with 30 penetration. A weak of 0.95 would leave 1, but the result is held at a tenth of
    /// the damage, 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 20f, 10f)]
    [InlineData(30f, 0.5f, 20f, 16f)]
    [InlineData(0f, 0.95f, 20f, 2f)]
    public void A_piercing_shot_reaches_the_next_target_weakened(float penetrateDamage, float weak, float first, float second)
    {
        using var field = new Battlefield();
        var front = field.Target<Enemy1>();
        front.penetrable!.weak = weak;
        front.penetrable.hardness = 40f;
        var behind = field.Target<Enemy1>();
        var shot = field.Shot(20f);
        shot.penetrate_damage = penetrateDamage;

        Battlefield.Hit(shot, front);
        Battlefield.Hit(shot, behind);

        Assert.Equal(100f - first, front.healthBehavior!.currentHealth, 3);
        Assert.Equal(100f - second, behind.healthBehavior!.currentHealth, 3);
        // The front target's hardness of 40 and the second one's default of 100 are both
        // subtracted, so strength ends at −40 and is not clamped at zero.
        Assert.Equal(100f - 40f - 100f, shot.strength, 3);
    }

    [Fact]
    public void A_creature_without_piercing_resistance_leaves_the_shot_as_it_was()
    {
        using var field = new Battlefield();
        var target = field.Target<Enemy1>();
        field.World.Remove(target.penetrable!);
        field.World.Step();
        // The enemy keeps its own reference to the component, so it is cleared as well as removed
        // from the world.
        target.penetrable = null;
        var shot = field.Shot(20f);

        Battlefield.Hit(shot, target);

        Assert.Equal((100f, 20f), (shot.strength, shot.damage));
    }

    /// <summary>
    /// The seed makes the run repeatable, and 400 shots must give between 160 and 240 dodges.
    /// Health of 100000 outlasts the 4000 damage possible here, and without a penetrable the shot
    /// keeps its full damage for every hit.
    /// </summary>
    [Fact]
    public void The_dodger_misses_about_half_the_shots_and_never_the_flash_bomb()
    {
        using var field = new Battlefield(seed: 5);
        var dodger = field.Target<Enemy9>(health: 100000f);
        dodger.penetrable = null;
        var shot = field.Shot(10f);
        var dodged = 0;
        const int shots = 400;
        for (var i = 0; i < shots; i++)
        {
            var before = dodger.healthBehavior!.currentHealth;
            var misses = field.Scene.Count(HUD_TYPE.MISS);
            var landed = Battlefield.Hit(shot, dodger);
            var lost = before - dodger.healthBehavior.currentHealth;
            // Either a full hit with no pop-up, or no damage with the miss pop-up.
            Assert.Equal(landed ? 10f : 0f, lost, 3);
            Assert.Equal(landed ? misses : misses + 1, field.Scene.Count(HUD_TYPE.MISS));
            dodged += landed ? 0 : 1;
        }
        Assert.InRange(dodged, shots * 0.4, shots * 0.6);

        var blast = field.Shot(10f, tag: EntityTags.FLASHBANG);
        // The miss mark is set once, before the loop: the first pass must strip it, and the later
        // ones must not put it back. Damage is refilled on each pass because the same map is
        // reused. Fifty hits in a row would hardly all land if the half chance to dodge applied.
        blast.damageInfo[DamageInfo.MISS] = 1f;
        for (var i = 0; i < 50; i++)
        {
            blast.damageInfo[DamageInfo.DAMAGE] = 10f;
            var before = dodger.healthBehavior!.currentHealth;
            dodger.healthBehavior.BeenHurt(blast.damageInfo, blast.Entity);
            Assert.Equal(before - 10f, dodger.healthBehavior.currentHealth, 3);
            Assert.False(blast.damageInfo.ContainsKey(DamageInfo.MISS));
        }
    }

    /// <summary>
    /// Turns the kind name from the table into a typed Target call. A kind with no arm here throws,
    /// so a new row for another kind needs its arm as well.
    /// </summary>
    private static Enemy Make(Battlefield field, string kind) => kind switch
    {
        nameof(Enemy1) => field.Target<Enemy1>(),
        nameof(Enemy2) => field.Target<Enemy2>(),
        nameof(Enemy3) => field.Target<Enemy3>(),
        nameof(Enemy4) => field.Target<Enemy4>(),
        nameof(Enemy7) => field.Target<Enemy7>(),
        nameof(Enemy8) => field.Target<Enemy8>(),
        nameof(Enemy10) => field.Target<Enemy10>(),
        _ => throw new ArgumentException(kind),
    };
}
