/*
 * Checks the cowboy's magazine, talents, flash bombs, big skill and attack states with shots fired
 * by the test itself. The Cowboy helper writes talent levels and skill into the game's role data,
 * instantiates a hero without an animator and steps once, after which his chances can be read.
 * Tests then call Attack, JudgeFlashbang or StartBigSkill directly and step the field in between,
 * so that physics, timers and state changes can follow. Very high talent levels push a chance to
 * 100 or more and so take luck out of the draws.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Heroes;
using Barricade.Content.Heroes;
using Barricade.Core;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

public sealed class CowboyTests : IDisposable
{
    private static readonly Vector2 Slot = new(-7f, -2.9f);

    /// <summary>Talent levels that put a chance at 100 % or more.</summary>
    private const int SURE_BURST = 198;
    /// <summary>
    /// By the TalentValues rows the chance is 1 at level 0 and 7 at level 10, or 0.6 a level, so
    /// this level gives 1 + 0.6 × 200 = 121.
    /// </summary>
    private const int SURE_REFILL = 200;
    /// <summary>
    /// The critical chance starts at 10 and gains 0.3 a level: 10 + 0.3 × 300 = 100, just enough to
    /// be certain.
    /// </summary>
    private const int SURE_CRIT = 300;
    private const int SURE_FLASHBANG = 198;

    private readonly Battlefield _field = new();
    private readonly HeroProjectiles _projectiles = new();

    public void Dispose() => _field.Dispose();

    /// <summary>A cowboy of 100 damage with a six-shot magazine and an attack range of 3, no animator: tests fire his shots.</summary>
    private Role1 Cowboy(int[]? talents = null, int skill = 0)
    {
        var data = _field.Game.Game.GetRoleData("role1");
        // Written before the hero is instantiated, because his chances come from these levels. A
        // level of -1 keeps a slot locked, which leaves its chance at zero or its value at the
        // base.
        data.talent_levels = talents ?? [-1, -1, -1, -1, -1];
        data.skill = skill;
        var root = _field.World.Instantiate(Template.From("TestCowboy", e =>
        {
            e.Layer = Layers.HeroRange;
            e.Add(new CircleCollider { Radius = 3f, IsTrigger = true });
            e.Add(new Role1
            {
                roleKey = "role1",
                state = Creature.STATE.AIM,
                bulletTemplate = _projectiles.CowboyBullet,
                flashbangTemplate = _projectiles.Flashbang,
                MaxBulletCount = CowboyKind.Values.Magazine,
                damage = 100f,
                skillTime = CowboyKind.Values.SkillTime,
            });
        }), position: Slot);
        // The hero has run one frame when a test receives him, and the expected bomb times below
        // include this start-up.
        _field.Step();
        return root.GetComponent<Role1>()!;
    }

    /// <summary>
    /// Opens one slot at the given level and leaves the others locked, so that a test sees the
    /// effect of a single talent.
    /// </summary>
    private static int[] Talent(int slot, int level)
    {
        var talents = new[] { -1, -1, -1, -1, -1 };
        talents[slot] = level;
        return talents;
    }

    /// <summary>Adds each flash bomb alive now with the game time it was first seen; a bomb's entity comes back from its pool, so each life is its own key.</summary>
    private List<float> WatchBombs(Dictionary<EntityHandle, float> seen)
    {
        foreach (var bomb in _field.All<Flashbang>())
        {
            // TryAdd keeps the time of the first sighting when the same bomb is still alive at a
            // later call.
            seen.TryAdd(bomb.Entity, _field.World.Time.Time);
        }
        return [.. seen.Values];
    }

    [Fact]
    public void With_every_talent_locked_there_is_no_burst_no_refill_and_no_flash_bomb()
    {
        var hero = Cowboy();
        var bullet = _field.World.Instantiate(_projectiles.CowboyBullet).GetComponent<Bullet>()!;
        hero.InitBulletProp(bullet);
        Assert.Equal((0f, 0f, 0f), (hero.attack1, hero.recoverAllBullet, hero.flashbang));
        Assert.Equal((10f, 5f, 0.1f), (bullet.crit, bullet.repel, bullet.repelStrength));
        Assert.Equal((10f, 2f, 100f), (hero.crit, bullet.critDamagePercent, bullet.strength));

        var counts = new List<int>();
        var bombs = new Dictionary<EntityHandle, float>();
        // Sixty shots 15 steps apart span 900 frames, or fifteen seconds. That is ten times the
        // bomb cool-down of 1.5 s, so a slot that was not really locked would have many occasions
        // to show itself.
        for (var shot = 0; shot < 60; shot++)
        {
            hero.Attack();
            counts.Add(hero.bulletCount);
            Assert.False(hero.flagAttack1);
            _field.Step(15);
            WatchBombs(bombs);
        }

        Assert.Empty(bombs);
        // Six shots to a magazine, the sixth reloading it at once.
        Assert.Equal([5, 4, 3, 2, 1, 6, 5, 4, 3, 2, 1, 6], counts.Take(12));
        Assert.Equal(0f, hero.energy);
    }

    public static TheoryData<int, int, float> TalentValues => new()
    {
        // slot, level, value
        { Role1.BURST, 0, 1f },
        { Role1.BURST, 10, 6f },
        { Role1.REFILL, 0, 1f },
        { Role1.REFILL, 10, 7f },
        { Role1.CRIT, 0, 10f },
        { Role1.CRIT, 10, 13f },
        { Role1.REPEL, 0, 5f },
        { Role1.REPEL, 10, 10f },
        { Role1.FLASHBANG, 0, 1f },
        { Role1.FLASHBANG, 10, 6f },
    };

    [Theory]
    [MemberData(nameof(TalentValues))]
    public void Each_talent_slot_sets_its_chance(int slot, int level, float expected)
    {
        var hero = Cowboy(Talent(slot, level));
        // Ordered by slot number, because the loop compares its index with the slot. The open slot
        // must show the expected value and the others their locked one, which also catches a
        // talent that leaks into its neighbour.
        var values = new[] { hero.attack1, hero.recoverAllBullet, hero.crit, hero.repel, hero.flashbang };
        var locked = new[] { 0f, 0f, 10f, 5f, 0f };

        for (var i = 0; i < values.Length; i++)
        {
            Assert.Equal(i == slot ? expected : locked[i], values[i], 4);
        }
        // These two do not depend on the talent under test and stay the same in every row.
        Assert.Equal(0.1f, hero.repelStrength);
        Assert.Equal(1.5f, hero.flashbangCD);
    }

    [Fact]
    public void Flash_bombs_are_drawn_at_most_once_every_one_and_a_half_seconds_of_shooting()
    {
        var hero = Cowboy(Talent(Role1.FLASHBANG, SURE_FLASHBANG));
        var bombs = new Dictionary<EntityHandle, float>();

        for (var shot = 0; shot < 40; shot++)
        {
            hero.Attack();
            // Bombs are looked for before the field steps, so the recorded time is that of the
            // shot that threw the bomb.
            WatchBombs(bombs);
            _field.Step(15);
        }

        // Shots come every quarter second from 2/60 s on, and the cool-down's clock counts from the
        // hero's first step: the seventh shot (1.5 s of shooting) throws the first bomb. After that
        // the clock restarts at 0 and sums the step time, and ninety float steps of 1/60 s fall just
        // short of 1.5 s, so each next bomb waits a shot more: one every 1.75 s, five in ten seconds.
        var times = bombs.Values.Order().ToList();
        float[] expected = [1.5f + 2 / 60f, 3.25f + 2 / 60f, 5f + 2 / 60f, 6.75f + 2 / 60f, 8.5f + 2 / 60f];
        Assert.Equal(expected.Length, times.Count);
        for (var i = 0; i < times.Count; i++)
        {
            Assert.Equal(expected[i], times[i], 0.001f);
        }
    }

    [Fact]
    public void A_flash_bombs_blast_deals_twice_the_heros_damage_never_critical_stuns_3s_knocks_back_and_pays_5_per_enemy()
    {
        // The critical chance is certain here, which makes the plain 200 damage further down a
        // proof that the blast does not draw for it.
        var hero = Cowboy([-1, -1, SURE_CRIT, -1, -1]);
        Assert.True(hero.crit >= 100f);
        var enemies = new Enemy[]
        {
            LaneEnemies.Add(_field, -3.7f),
            LaneEnemies.Add<Enemy9>(_field, -3.3f),
            LaneEnemies.Add<Enemy7>(_field, -2.9f, resisting: true),
            LaneEnemies.Add<LaneEnemies.Dodger>(_field, -2.6f),
        };
        // Stands well away from the group between -3.7 and -2.6, to show that the blast has an
        // edge.
        var far = LaneEnemies.Add(_field, 3f);
        _field.Step();

        Assert.Equal(0f, hero.flashbangTick, 0.1f);
        // With the bomb slot locked the call throws nothing, even with enemies near.
        hero.JudgeFlashbang();
        Assert.Empty(_field.All<Flashbang>());
        // A second cowboy with the bomb slot open takes over the variable. The first stays on the
        // field, but the test no longer calls him.
        hero = Cowboy([-1, -1, SURE_CRIT, -1, SURE_FLASHBANG]);
        hero.JudgeFlashbang();
        var bomb = _field.All<Flashbang>().Single();
        Assert.Equal((100f, 3f, 200f, 0.5f), (bomb.strength, bomb.stunTime, bomb.damage, bomb.repelStrength));

        Explore? blast = null;
        // The ??= keeps the first blast found and ends the wait in the frame it appears, so its
        // values are read before it has lived on. The limit of 240 frames gives the bomb four
        // seconds to burst.
        _field.StepUntil(() => (blast ??= _field.All<Explore>().FirstOrDefault()) is not null, 240);
        Assert.Equal((200f, 3f, 0.5f), (blast!.damage, blast.stunTime, blast.repelStrength));
        Assert.Same(hero, blast.role);
        Assert.Equal(EntityTags.FLASHBANG, blast.Entity.Tag);
        // One more step lets the blast's contacts take effect before the losses are read.
        _field.Step();

        for (var i = 0; i < 3; i++)
        {
            // A critical hit at the factor 2 seen on his bullets would have cost 400.
            Assert.Equal(200f, LaneEnemies.Lost(enemies[i]), 3);
        }
        // The dodger loses no health, yet the loop below expects it to be stunned and knocked back
        // like the others.
        Assert.Equal(0f, LaneEnemies.Lost(enemies[3]));
        foreach (var enemy in enemies)
        {
            var stun = enemy.GetComponent<StunBehavior>()!;
            Assert.True(stun.IsRunning);
            // The countdown starts at 3 s and may already have lost a frame or so.
            Assert.InRange(stun.countdown, 2.9f, 3f);
            Assert.Equal(Creature.STATE.STUN, enemy.state);
            Assert.True(LaneEnemies.KnockedBack(enemy));
        }
        Assert.Equal(0f, LaneEnemies.Lost(far));
        // The dodger counts as an enemy met and the far one does not, hence four payments.
        Assert.Equal(4 * Explore.ENERGY_PER_ENEMY, hero.energy);

        var blastEntity = blast.Entity;
        var born = _field.World.Time.Time;
        _field.StepUntil(() => blastEntity.IsRemoved, 120);
        Assert.InRange(_field.World.Time.Time - born, 0.9f, 1.05f);
        // Energy is paid once per enemy: the rest of the blast's life adds nothing.
        Assert.Equal(4 * Explore.ENERGY_PER_ENEMY, hero.energy);
    }

    [Fact]
    public void A_blast_that_meets_an_enemy_before_its_first_frame_starts_all_the_same()
    {
        var hero = Cowboy();
        var enemy = LaneEnemies.Add(_field, -3f);
        _field.Step();
        var blast = _field.World.Instantiate(_projectiles.FlashBlast, position: enemy.Transform.Position).GetComponent<Explore>()!;
        (blast.damage, blast.role) = (200f, hero);
        // What the physics does when the bomb bursts during a frame, beside an enemy.
        blast.HurtEnemy(enemy.Entity);

        _field.Step();
        Assert.Equal(200f, blast.damageInfo[DamageInfo.DAMAGE]);
        // The bound is open upwards, so the test does not settle whether the overlap found by the
        // physics counts as a second hit.
        Assert.True(LaneEnemies.Lost(enemy) >= 200f);
    }

    [Fact]
    public void A_bomb_on_an_empty_lane_bursts_where_it_lands()
    {
        var hero = Cowboy(Talent(Role1.FLASHBANG, SURE_FLASHBANG));
        hero.JudgeFlashbang();
        var bomb = _field.All<Flashbang>().Single();

        _field.StepUntil(() => bomb.Entity.IsRemoved, 240);

        var blast = Assert.Single(_field.All<Explore>());
        Assert.True(bomb.IsOnGround);
        Assert.Equal(FlashbangKind.LANDING, blast.Transform.Position);
        // The bomb itself carries no damage entry; hurting is left to the blast it leaves behind.
        Assert.False(bomb.damageInfo.ContainsKey(DamageInfo.DAMAGE));
    }

    [Fact]
    public void Big_skill_level_4_lasts_12_s_with_unlimited_shots_and_a_stronger_knock_back_then_everything_comes_back()
    {
        var hero = Cowboy([SURE_BURST, -1, -1, -1, SURE_FLASHBANG], skill: 4);
        Assert.Equal(12f, hero.skillTime);
        hero.Attack();
        hero.Attack();
        // Two shots from a magazine of six leave 4, the number that must survive the whole skill.
        Assert.Equal(4, hero.bulletCount);
        // Kept for comparison, since shots fired during the skill must not change burst mode
        // although its chance is certain.
        var flagBefore = hero.flagAttack1;
        // An enemy stays in range all along: the skill is not to be taken for an attack.
        LaneEnemies.Add(_field, -6f);

        hero.StartBigSkill();
        var bombs = new Dictionary<EntityHandle, float>();
        Bullet? lastShot = null;
        // Thirty shots 20 steps apart take 600 frames, ten of the skill's twelve seconds, so the
        // state must be SKILL after each of them.
        for (var shot = 0; shot < 30; shot++)
        {
            hero.Attack();
            lastShot = _field.All<PenetrateBullet>().Last();
            _field.Step(20);
            WatchBombs(bombs);
            Assert.Equal(Creature.STATE.SKILL, hero.state);
        }

        // The magazine size is swapped for the no-magazine mark while the skill runs, and the
        // count itself is left alone.
        Assert.Equal(Role.NO_MAGAZINE, hero.MaxBulletCount);
        Assert.Equal(4, hero.bulletCount);
        Assert.Equal(0.18f, hero.repelStrength, 5);
        Assert.Equal(0.18f, lastShot!.repelStrength, 5);
        // The bomb chance is certain too, so an empty list means that the skill holds bombs back.
        Assert.Empty(bombs);
        Assert.Equal(flagBefore, hero.flagAttack1);

        var frames = _field.StepUntil(() => !hero.flagSkill, 800);

        // Twelve seconds are 720 frames and the loop used 600, which leaves 120, give or take one.
        Assert.Equal(12f * 60f - 30 * 20, frames, 1f);
        Assert.Equal(Creature.STATE.AIM, hero.state);
        Assert.Equal(CowboyKind.Values.Magazine, hero.MaxBulletCount);
        Assert.Equal(0.1f, hero.repelStrength);
        Assert.Equal(4, hero.bulletCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refill_drawn_during_the_skill_leaves_minus_99_and_the_first_shot_after_it_reloads(bool refill)
    {
        var hero = Cowboy(refill ? Talent(Role1.REFILL, SURE_REFILL) : null);
        hero.Attack();
        hero.Attack();
        hero.StartBigSkill();

        hero.Attack();
        // A refill copies the current magazine size into the count, and during the skill that size
        // is NO_MAGAZINE. Without a refill the count stays at 6 - 2 = 4.
        Assert.Equal(refill ? Role.NO_MAGAZINE : 4, hero.bulletCount);
        hero.StopBigSkill();
        // Ending the skill restores the magazine size but not the count, so the mark outlives it.
        Assert.Equal(refill ? Role.NO_MAGAZINE : 4, hero.bulletCount);

        hero.Attack();

        // The mark turns into a full magazine with the next shot, while an ordinary count just
        // drops from 4 to 3.
        Assert.Equal(refill ? CowboyKind.Values.Magazine : 3, hero.bulletCount);
        Assert.Equal(Creature.STATE.AIM, hero.state);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Burst_mode_runs_on_when_the_enemy_leaves_the_range_until_the_magazine_is_empty(bool burst)
    {
        var hero = Cowboy(burst ? Talent(Role1.BURST, SURE_BURST) : null);
        // 1.5 to the right of the hero, inside his range of 3.
        var enemy = LaneEnemies.Add(_field, Slot.X + 1.5f);
        _field.Step(2);
        Assert.Equal(Creature.STATE.ATTACK, hero.state);

        hero.Attack();
        // The flag is up as soon as the shot is fired; the state is read a frame later.
        Assert.Equal(burst, hero.flagAttack1);
        _field.Step();
        Assert.Equal(burst ? Creature.STATE.ATTACK1 : Creature.STATE.ATTACK, hero.state);

        // This is 12 away from the hero, far out of range. A normal attack falls back to aiming,
        // burst mode does not.
        enemy.Transform.Position = new Vector2(5f, LaneEnemies.FEET_Y);
        _field.Step(2);
        Assert.Equal(burst ? Creature.STATE.ATTACK1 : Creature.STATE.AIM, hero.state);
        if (!burst)
        {
            return;
        }

        // Shots two to five leave one round in the magazine, so the mode must still be on after
        // each.
        for (var shot = 2; shot <= 5; shot++)
        {
            hero.Attack();
            _field.Step(10);
            Assert.Equal(Creature.STATE.ATTACK1, hero.state);
        }
        // The sixth shot empties the magazine. Burst mode ends and the count is full again within
        // this call, with no step in between.
        hero.Attack();
        Assert.Equal(Creature.STATE.AIM, hero.state);
        Assert.Equal(CowboyKind.Values.Magazine, hero.bulletCount);
    }

    [Fact]
    public void The_big_skill_is_not_interrupted_by_enemies_coming_and_going()
    {
        var hero = Cowboy();
        hero.StartBigSkill();
        // The enemy enters the range after the skill has begun, which would otherwise start an
        // attack.
        var enemy = LaneEnemies.Add(_field, Slot.X + 1.5f);
        _field.Step(3);
        Assert.Equal(Creature.STATE.SKILL, hero.state);

        enemy.Transform.Position = new Vector2(5f, LaneEnemies.FEET_Y);
        _field.Step(3);

        Assert.Equal(Creature.STATE.SKILL, hero.state);
    }
}
