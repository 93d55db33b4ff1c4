/*
 * Checks the rules that Role itself keeps: magazine and reload, damage scaling, the energy cap,
 * the clock of the big skill, and the attack driven by range and animation events. Hero fields one
 * with a real animator controller, and most tests then call its methods directly. The last test
 * supplies a small controller of its own and lets the battlefield run. Game data that feeds the
 * hero's damage must be written before Hero is called, since it is worked out as the hero starts.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Heroes;
using Barricade.Content.Heroes;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

public sealed class RoleTests : IDisposable
{
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The magazine size and damage are set in the callback, before the step in which the hero
    /// starts, so that it starts with a full magazine and scaled damage. The animator is needed
    /// because a reload is announced as a trigger on it.
    /// </summary>
    private Role Hero(int magazine, float damage = 100f)
    {
        var hero = _field.AddHero<Role>(new Vector2(-7f, -2f), Battlefield.PlainThrown(), h =>
        {
            h.MaxBulletCount = magazine;
            h.damage = damage;
            h.Entity.Add(new Animator { Controller = HeroAssets.Controller(_field.World, HunterKind.Values.Controller) });
        });
        _field.Step();
        return hero;
    }

    [Fact]
    public void A_magazine_of_six_reloads_on_its_sixth_shot_and_is_full_at_once()
    {
        var hero = Hero(6);
        var animator = hero.GetComponent<Animator>()!;
        hero.SwitchState(Creature.STATE.ATTACK);

        for (var shot = 1; shot <= 5; shot++)
        {
            hero.Attack();
            Assert.Equal(6 - shot, hero.bulletCount);
        }
        Assert.False(animator.IsTriggerSet(AnimationNames.TRIGGER_RELOAD));

        // The sixth shot empties the magazine, and the same call refills it, sets the reload
        // trigger and drops the state from ATTACK to AIM. A count of 0 is therefore never seen
        // from outside, and the shot itself is still thrown, which makes six bullets.
        hero.Attack();

        Assert.Equal(6, hero.bulletCount);
        Assert.True(animator.IsTriggerSet(AnimationNames.TRIGGER_RELOAD));
        Assert.Equal(Creature.STATE.AIM, hero.GetState());
        Assert.Equal(6, _field.Count<GravityBullet>());
    }

    [Fact]
    public void Without_a_magazine_it_never_reloads_nor_counts()
    {
        var hero = Hero(Role.NO_MAGAZINE);

        for (var shot = 0; shot < 20; shot++)
        {
            hero.Attack();
        }

        // NO_MAGAZINE is a marker and not a count, so it must come through twenty shots unchanged.
        Assert.Equal(Role.NO_MAGAZINE, hero.bulletCount);
        Assert.False(hero.GetComponent<Animator>()!.IsTriggerSet(AnimationNames.TRIGGER_RELOAD));
        Assert.Equal(20, _field.Count<GravityBullet>());
    }

    [Fact]
    public void Each_shot_carries_the_hero_and_its_scaled_damage()
    {
        var hero = Hero(6, damage: 80f);
        hero.Attack();

        var bullet = Assert.Single(_field.All<GravityBullet>());
        Assert.Same(hero, bullet.role);
        Assert.Equal(80f, bullet.damage);
    }

    /// <summary>
    /// The factor is (1 + 0.05 × (level - 1)) × (1 + 0.5 × statue level). Level 11 with statue
    /// level 1 gives 1.5 × 1.5 = 2.25, so 100 damage becomes 225.
    /// </summary>
    public static TheoryData<int, int, float> Scaling => new()
    {
        // hero level, statue damage level, expected factor
        { 1, 0, 1f },
        { 3, 0, 1.1f },
        { 11, 1, 1.5f * 1.5f },
        { 1, 2, 2f },
    };

    [Theory]
    [MemberData(nameof(Scaling))]
    public void Damage_grows_five_percent_a_level_then_by_the_statue(int level, int statueLevel, float factor)
    {
        // Hero sets no role key, and the record that counts for it is that of role3. In the statue
        // levels, index 2 raises damage and index 3 energy.
        _field.Game.Game.GetRoleData("role3").level = level;
        _field.Game.Data.talent_levels[2] = (uint)statueLevel;

        var hero = Hero(6, damage: 100f);

        Assert.Equal(100f * factor, hero.damage, 3);
    }

    /// <summary>
    /// One statue level turns a gain of 10 into 15. The cap cuts 990 + 35 to 1000, and a running
    /// skill discards the gain altogether.
    /// </summary>
    public static TheoryData<float, int, bool, float, float> Energy => new()
    {
        // energy before, statue energy level, skill running, gained, expected
        { 0f, 0, false, 15f, 15f },
        { 990f, 0, false, 35f, 1000f },
        { 1000f, 0, false, 5f, 1000f },
        { 100f, 1, false, 10f, 115f },
        { 100f, 0, true, 50f, 100f },
    };

    [Theory]
    [MemberData(nameof(Energy))]
    public void Energy_is_capped_boosted_by_the_statue_and_not_gathered_during_a_skill(float before, int statueLevel, bool skill, float gained, float expected)
    {
        _field.Game.Data.talent_levels[3] = (uint)statueLevel;
        var hero = Hero(6);
        hero.energy = before;
        hero.flagSkill = skill;

        hero.AddEnergy(gained);

        Assert.Equal(expected, hero.energy);
        // Despite its name the result is a fraction of 1000: 115 energy gives 0.115.
        Assert.Equal(expected / 1000f, hero.GetEnergyPercent());
    }

    [Fact]
    public void The_big_skill_ends_on_the_first_frame_its_clock_reaches_skill_time()
    {
        var hero = Hero(6);
        hero.StartBigSkill();
        Assert.Equal(Creature.STATE.SKILL, hero.GetState());

        _field.StepUntil(() => !hero.flagSkill, 700);

        Assert.True(hero.skillTick >= hero.skillTime);
        // One frame earlier the clock was still short of the skill time, so the skill ended
        // neither early nor a frame late.
        Assert.True(hero.skillTick - _field.World.Time.DeltaTime < hero.skillTime);
        Assert.Equal(Creature.STATE.AIM, hero.GetState());
    }

    [Fact]
    public void An_enemy_in_range_drives_the_attack_animation_and_unknown_frame_events_do_nothing()
    {
        // The transitions expect 2 in the state parameter for aiming and 3 for attacking. In the
        // attack clip, "attack" throws the bullet at 0.2 seconds and "danke" follows at 0.3, while
        // "explore" means nothing to the hero and must pass without effect.
        var controller = AnimatorController.FromJson("""
            {
              "parameters": { "state": 2 },
              "states": [ { "name": "aim", "clip": "aim" }, { "name": "attack", "clip": "attack" } ],
              "transitions": [
                { "from": "aim", "to": "attack", "conditions": [{ "parameter": "state", "op": "equals", "value": 3 }] },
                { "from": "attack", "to": "aim", "conditions": [{ "parameter": "state", "op": "equals", "value": 2 }] }
              ],
              "clips": {
                "aim": { "length": 1 },
                "attack": { "length": 0.5, "events": [ { "time": 0.1, "frame": "explore" }, { "time": 0.2, "frame": "attack" }, { "time": 0.3, "frame": "danke" } ] }
              }
            }
            """, "test-hero");
        var hero = _field.AddHero<Role>(new Vector2(-7f, -2f), Battlefield.PlainThrown(), h =>
        {
            h.Entity.Layer = Layers.HeroRange;
            h.Entity.Add(new Animator { Controller = controller });
            // The trigger circle is the hero's reach: the enemy added later stands about 10 units
            // away, well inside 13.5.
            h.Entity.Add(new Engine.Physics.CircleCollider { Radius = 13.5f, IsTrigger = true });
            h.dankeTemplate = new HeroProjectiles().Danke;
        });
        _field.Step(30);
        Assert.Equal(0, _field.Count<GravityBullet>());

        var enemy = _field.AddEnemy(new Vector2(3f, -3.5f));
        _field.StepUntil(() => _field.Count<GravityBullet>() > 0, 120);

        Assert.Equal(Creature.STATE.ATTACK, hero.GetState());
        // The danke event comes 0.1 seconds, or 6 steps, after the throw, so 20 steps are enough
        // to see it.
        _field.Step(20);
        Assert.True(_field.Count<Danke>() >= 1);

        _field.World.Remove(enemy.Entity);
        _field.Step(2);
        Assert.Equal(Creature.STATE.AIM, hero.GetState());
        // Just over a second of steps is enough for what the attack dropped to be gone again.
        _field.Step(61);
        Assert.Equal(0, _field.Count<Danke>());
    }
}
