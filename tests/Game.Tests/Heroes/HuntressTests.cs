/*
 * Checks the huntress's piercing bullet on a simulated battlefield: the values talents and the big
 * skill give it, the damage, strength and energy it trades in a lane of enemies, and when its
 * streak disappears. Huntress fields the hero and Shot puts a loaded bullet straight into the
 * world, so the tests need not wait for her to attack. A bullet resolves its hits during the next
 * _field.Step, so enemies and overridden values must be in place before that step. xUnit builds a
 * new instance for every test case, so the battlefield is not shared between cases.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Heroes;
using Barricade.Content.Heroes;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

public sealed class HuntressTests : IDisposable
{
    private static readonly Vector2 Slot = new(-7f, -2.9f);
    private readonly Battlefield _field = new();
    private readonly Template _shot = new HeroProjectiles().HuntressBullet;

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The talents and skill level go into the role2 record before the hero is added, because she
    /// derives her values from that record; the closing step lets her do so. Null talents mean -1
    /// in the five slots, which leaves her base values, such as strength 200 and double critical
    /// damage.
    /// </summary>
    private Role2 Huntress(int[]? talents = null, int skill = 0, float damage = 100f)
    {
        var data = _field.Game.Game.GetRoleData("role2");
        data.talent_levels = talents ?? [-1, -1, -1, -1, -1];
        data.skill = skill;
        var hero = _field.AddHero<Role2>(Slot, _shot, h =>
        {
            h.roleKey = "role2";
            h.damage = damage;
        });
        _field.Step();
        return hero;
    }

    /// <summary>A shot with the huntress's values, fired on the next step; the chances given replace hers.</summary>
    private PenetrateBullet Shot(Role2 hero, float? crit = 0f, float repel = 0f, float stun = 0f)
    {
        var shot = _field.World.Instantiate(_shot, position: Slot + HuntressKind.Values.Muzzle).GetComponent<PenetrateBullet>()!;
        // The hero's values are copied into the bullet here, so the overrides below must come
        // afterwards or they would be lost.
        hero.InitBulletProp(shot);
        // A null crit keeps the hero's own three chances, and the repel and stun arguments are
        // then ignored. Any number, the default 0 included, replaces the three together; 0 and 100
        // take the luck out of the draws.
        if (crit is { } chance)
        {
            shot.crit = chance;
            shot.repel = repel;
            shot.stun = stun;
        }
        return shot;
    }

    /// <summary>
    /// Levels -1 and 0 differ in the stun column alone: an unlocked slot at level 0 already gives a
    /// chance of 1, while the other values stay at their base until the level rises.
    /// </summary>
    public static TheoryData<int[], float, float, float, float, float> Talents => new()
    {
        // talent levels, repel strength, crit damage, stun chance, strength, damage kept per pierce
        { new[] { -1, -1, -1, -1, -1 }, 0.35f, 2f, 0f, 200f, 0f },
        { new[] { 0, 0, 0, 0, 0 }, 0.35f, 2f, 1f, 200f, 0f },
        { new[] { 10, 10, 4, 3, 5 }, 0.45f, 3f, 2f, 260f, 10f },
    };

    [Theory]
    [MemberData(nameof(Talents))]
    public void Talents_set_her_values_and_every_bullet_carries_them(int[] talents, float repelStrength, float critDamage, float stun, float strength, float kept)
    {
        var hero = Huntress(talents);
        var shot = Shot(hero);
        // Shot has just set crit, repel and stun to 0, so the hero's values are loaded a second
        // time to compare them with what she really hands over.
        hero.InitBulletProp(shot);

        Assert.Equal((25f, 25f, 1.5f), (hero.crit, hero.repel, hero.stunTime));
        Assert.Equal(repelStrength, hero.repelStrength, 4);
        Assert.Equal(critDamage, hero.critDamagePercent, 4);
        Assert.Equal(stun, hero.stun, 4);
        Assert.Equal(strength, hero.strength, 4);
        Assert.Equal(kept, hero.penetrate_damage, 4);
        Assert.Equal((100f, 25f, 25f, 1.5f), (shot.damage, shot.crit, shot.repel, shot.stunTime));
        Assert.Equal((repelStrength, critDamage, stun, strength, kept), (shot.repelStrength, shot.critDamagePercent, shot.stun, shot.strength, shot.penetrate_damage));
        Assert.Same(hero, shot.role);
    }

    /// <summary>
    /// The first target pays 10, or 25 when the hit is critical, and the ones behind it pay 5 each.
    /// A knock-back and a stun add 10 apiece, so the rows come to 20, 35 and 40. A critical hit
    /// doubles the damage to all three enemies but raises the pay of the first alone.
    /// </summary>
    public static TheoryData<float, float, float, float, float> PlainLanes => new()
    {
        // crit, repel, stun chance; damage to each; energy
        { 0f, 0f, 0f, 100f, 10f + 5f + 5f },
        { 100f, 0f, 0f, 200f, 25f + 5f + 5f },
        { 0f, 100f, 100f, 100f, 10f + 10f + 10f + 5f + 5f },
    };

    [Theory]
    [MemberData(nameof(PlainLanes))]
    public void Three_plain_enemies_are_all_hit_and_only_the_first_is_knocked_back_or_stunned(float crit, float repel, float stun, float each, float energy)
    {
        var hero = Huntress();
        // The enemies are added out of lane order, so the nearest one, at x = -2, is enemies[1]. A
        // bullet that took them in order of creation would knock back the one at x = 2 and fail
        // here.
        var enemies = new[] { LaneEnemies.Add(_field, 2f), LaneEnemies.Add(_field, -2f), LaneEnemies.Add(_field, 0f) };
        var shot = Shot(hero, crit, repel, stun);

        _field.Step();

        foreach (var enemy in enemies)
        {
            Assert.Equal(each, LaneEnemies.Lost(enemy), 3);
        }
        Assert.Equal(energy, hero.energy, 3);
        var nearest = enemies[1];
        Assert.Equal(repel > 0f, LaneEnemies.KnockedBack(nearest));
        Assert.Equal(stun > 0f, LaneEnemies.Stunned(nearest));
        Assert.False(LaneEnemies.Stunned(enemies[0]) || LaneEnemies.Stunned(enemies[2]));
        Assert.False(LaneEnemies.KnockedBack(enemies[0]) || LaneEnemies.KnockedBack(enemies[2]));
        if (stun > 0f)
        {
            Assert.Equal(1.5f, nearest.GetComponent<StunBehavior>()!.stunTime);
        }
        // Plain enemies use up no strength, yet the flight still ends at the last one hit, x = 2,
        // and not at the default end.
        Assert.Equal(2f, shot.EndOfFlight);
    }

    /// <summary>
    /// A resisting enemy takes 100 of the 200 strength and halves the damage for those behind it.
    /// In the second row the hits are 100 and 50, the strength is then 0 and the third enemy is
    /// spared. In the last row, 20 kept per pierce lifts the second hit from 50 to 70 but saves no
    /// strength.
    /// </summary>
    public static TheoryData<bool[], float, float[], float> ResistingLanes => new()
    {
        // which of the three (nearest first) resist, damage kept per pierce, damage each takes, strength left
        { new[] { true, false, false }, 0f, new[] { 100f, 50f, 50f }, 100f },
        { new[] { true, true, false }, 0f, new[] { 100f, 50f, 0f }, 0f },
        { new[] { false, true, true }, 0f, new[] { 100f, 100f, 50f }, 0f },
        { new[] { true, true, false }, 20f, new[] { 100f, 70f, 0f }, 0f },
    };

    [Theory]
    [MemberData(nameof(ResistingLanes))]
    public void Resisting_enemies_use_up_strength_and_damage_for_the_targets_behind_them(bool[] resisting, float kept, float[] expected, float strengthLeft)
    {
        var hero = Huntress();
        var enemies = new Enemy[3];
        for (var i = 0; i < 3; i++)
        {
            // The enemies stand at x = -3, -0.5 and 2, so the index here already runs from nearest
            // to farthest, as the rows assume.
            enemies[i] = LaneEnemies.Add(_field, -3f + 2.5f * i, resisting[i]);
        }
        var shot = Shot(hero);
        // This must follow Shot, which has loaded the hero's own value of 0 into the bullet.
        shot.penetrate_damage = kept;

        _field.Step();

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i], LaneEnemies.Lost(enemies[i]), 3);
        }
        Assert.Equal(strengthLeft, shot.strength, 3);
        // A third enemy with no expected damage was never reached, so the pay is 15 instead of 20
        // and the flight ends at the second enemy.
        var hitCount = expected[2] > 0f ? 3 : 2;
        Assert.Equal(10f + 5f * (hitCount - 1), hero.energy, 3);
        Assert.Equal(enemies[hitCount - 1].Transform.Position.X, shot.EndOfFlight);
    }

    [Fact]
    public void A_dodging_first_target_pays_five_draws_no_effect_and_the_shot_goes_on()
    {
        var hero = Huntress();
        var dodger = LaneEnemies.Add<LaneEnemies.Dodger>(_field, -2f);
        var behind = LaneEnemies.Add(_field, 1f);
        // Both chances are certain, so an untouched dodger shows that a miss draws no effects. The
        // enemy behind stays on its feet too: the dodger has used up the place of first target,
        // which is why the pay is 5 and 5 instead of 10 and 5.
        Shot(hero, crit: 0f, repel: 100f, stun: 100f);

        _field.Step();

        Assert.Equal(0f, LaneEnemies.Lost(dodger));
        Assert.False(LaneEnemies.Stunned(dodger));
        Assert.False(LaneEnemies.KnockedBack(dodger));
        Assert.Equal(100f, LaneEnemies.Lost(behind));
        Assert.False(LaneEnemies.Stunned(behind));
        Assert.Equal(5f + 5f, hero.energy);
    }

    [Fact]
    public void An_empty_lane_costs_nothing_and_the_streak_runs_to_x_8()
    {
        var hero = Huntress();
        // With the three chances at 100, an effect paid for without a target would show up as
        // energy.
        var shot = Shot(hero, crit: 100f, repel: 100f, stun: 100f);

        var frames = _field.StepUntil(() => shot.Entity.IsRemoved, 60);

        Assert.Equal(0f, hero.energy);
        Assert.Equal(PenetrateBullet.DEFAULT_END_OF_FLIGHT, shot.EndOfFlight);
        // From x ≈ -6 at 100 units a second, well before the half-second limit.
        Assert.InRange(frames, 8, 10);
        Assert.True(shot.Transform.Position.X >= 8f);
    }

    [Fact]
    public void A_streak_that_cannot_reach_its_end_is_gone_after_half_a_second()
    {
        var hero = Huntress();
        var shot = Shot(hero);
        // At 1 unit a second the streak would need some 14 seconds to reach x = 8, so the time
        // limit has to end it: half a second is 30 steps.
        shot.speed = 1f;

        var frames = _field.StepUntil(() => shot.Entity.IsRemoved, 60);

        Assert.InRange(frames, 30, 31);
    }

    [Fact]
    public void A_corpse_in_the_lane_is_no_target()
    {
        var hero = Huntress();
        var dying = LaneEnemies.Add(_field, -2f, health: 50f).GetComponent<HealthBehavior>()!;
        var behind = LaneEnemies.Add(_field, 1f);
        _field.Step();
        // Both shots trace in the same frame: the first kills, the second must not hurt the corpse again.
        var first = Shot(hero);
        var second = Shot(hero, repel: 100f);

        _field.Step();

        Assert.True(dying.flagDead);
        Assert.Equal(0f, dying.currentHealth);
        // The enemy behind takes 100 from each shot. The corpse is skipped by the second one,
        // which makes this enemy its first target and so open to the knock-back.
        Assert.Equal(200f, LaneEnemies.Lost(behind));
        Assert.True(LaneEnemies.KnockedBack(behind));
        // First shot: 10 + 5; second: 10 for the knock-back and 10 for its first target (the one behind).
        Assert.Equal(15f + 20f, hero.energy);
        Assert.Equal(1f, first.EndOfFlight);
        Assert.Equal(1f, second.EndOfFlight);
    }

    [Fact]
    public void Her_big_skill_at_level_8_raises_speed_crit_and_strength_and_everything_comes_back()
    {
        var hero = Huntress(skill: 8);
        // She is put into ATTACK first because a plain Role moves to SKILL when its big skill
        // starts, whereas she must keep her state and go on shooting.
        hero.SwitchState(Creature.STATE.ATTACK);
        // One bullet is loaded before the skill and one during it. The first stays at 25 and 200
        // once the skill has begun, and the second keeps its 90 after the skill is over, since a
        // bullet holds its own copy of the values.
        var before = Shot(hero, crit: null);

        hero.StartBigSkill();
        var during = Shot(hero, crit: null);

        Assert.Equal(Creature.STATE.ATTACK, hero.state);
        Assert.Equal((2.4f, 2.4f), (hero.attackSpeed, hero.reloadSpeed));
        Assert.Equal(90f, hero.crit);
        Assert.Equal(520f, hero.strength, 3);
        Assert.Equal((25f, 200f), (before.crit, before.strength));
        Assert.Equal(90f, during.crit);
        Assert.Equal(520f, during.strength, 3);
        Assert.Equal(10f, hero.skillTime);

        var frames = _field.StepUntil(() => !hero.flagSkill, 700);

        // A skill time of 10 seconds at 60 steps a second is 600 steps, with one step of slack
        // either way.
        Assert.InRange(frames, 599, 601);
        Assert.Equal((1f, 1f, 25f, 200f), (hero.attackSpeed, hero.reloadSpeed, hero.crit, hero.strength));
        Assert.Equal(Creature.STATE.ATTACK, hero.state);
        Assert.Equal(90f, during.crit);
    }

    [Fact]
    public void With_critical_damage_talent_10_a_critical_shot_deals_three_times_its_damage()
    {
        // The critical damage talent sits at index 1; level 10 there raises the factor from 2 to
        // 3, so 100 damage becomes 300.
        var hero = Huntress([-1, 10, -1, -1, -1]);
        var enemy = LaneEnemies.Add(_field, 0f);
        Shot(hero, crit: 100f);

        _field.Step();

        Assert.Equal(300f, LaneEnemies.Lost(enemy), 3);
        Assert.Equal(25f, hero.energy);
    }
}
