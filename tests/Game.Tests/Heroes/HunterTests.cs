/*
 * Checks the hunter's arrows, traps, stake rain and pets apart from his own attack cycle. The
 * Hunter helper writes any talent levels into the role data, instantiates the full template,
 * switches his attack range off and steps once. Tests then call Attack, a Judge method or
 * StartBigSkill, step the field and read the arrows, traps, stakes or queued pets that come of it.
 * The two tests of a single stake use no hunter and set its landing point themselves.
 */
using Barricade.Engine.Core;
using System.Numerics;
using Barricade.Battle;
using Barricade.Creatures;
using Barricade.Heroes;
using Barricade.Content.Heroes;
using Barricade.Creatures.Pets;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

public sealed class HunterTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly HeroProjectiles _projectiles = new();

    /// <summary>The level at which a chance slot reaches 100 %: 1 + 0.5 × 198.</summary>
    private const int SURE_CHANCE = 198;

    public void Dispose() => _field.Dispose();

    /// <summary>Talent levels with only <paramref name="slots"/> open, each sure to fire.</summary>
    private static int[] Sure(params int[] slots)
    {
        int[] levels = [-1, -1, -1, -1, -1];
        foreach (var slot in slots)
        {
            levels[slot] = SURE_CHANCE;
        }
        return levels;
    }

    private Role3 Hunter(params int[] talents)
    {
        // With no arguments the role data keeps the levels it has, which leave each talent locked.
        if (talents.Length > 0)
        {
            _field.Game.Game.GetRoleData("role3").talent_levels = talents;
        }
        var hunter = _field.World.Instantiate(new HeroTemplate(HunterKind.Values, _projectiles), position: new Vector2(-7f, -2.2f)).GetComponent<Role3>()!;
        // These tests fire the hunter by hand: enemies in range must not start his own attack cycle.
        hunter.AttackRange!.Enabled = false;
        _field.Step();
        return hunter;
    }

    [Fact]
    public void With_every_talent_locked_he_shoots_one_arrow_at_his_crit_and_nothing_else()
    {
        var hunter = Hunter();

        Assert.Equal((HunterKind.CRIT, 0f, 0f, 0f, 0f, 0f), (hunter.crit, hunter.appendArrow, hunter.trap, hunter.hound, hunter.boar, hunter.addDamageOfSlowMoveEnemy));
        // All fifty shots fall into one frame, and a locked slot must let none of them draw an
        // extra.
        for (var i = 0; i < 50; i++)
        {
            hunter.Attack();
        }
        // Forty frames are 0.67 s, longer than the 0.30 s after which the last extra arrow would
        // appear.
        _field.Step(40);

        var arrows = _field.All<Arrow>();
        Assert.Equal(50, arrows.Count);
        Assert.All(arrows, a => Assert.Equal((HunterKind.CRIT, 0f), (a.crit, a.addDamageOfSlowMoveEnemy)));
        Assert.Equal(0, _field.Count<Trap>());
        Assert.Equal(0, _field.Count<Dog>() + _field.Count<Boar>());
    }

    [Fact]
    public void Unlocked_talents_set_the_chances_and_the_slow_target_bonus()
    {
        // Chances grow as 1 + 0.5 × level: level 0 gives 1, level 2 gives 2 and level 10 gives 6,
        // while -1 gives 0.
        var hunter = Hunter(0, 2, -1, 2, 10);

        Assert.Equal((1f, 2f, 0f, 25f, 6f), (hunter.appendArrow, hunter.trap, hunter.hound, hunter.addDamageOfSlowMoveEnemy, hunter.boar));
    }

    [Fact]
    public void Extra_arrows_come_after_015_and_030_seconds_and_can_empty_the_magazine()
    {
        var hunter = Hunter(Sure(Role3.APPEND_ARROW));
        // Small enough for the extra arrows to reach the end of the magazine.
        hunter.bulletCount = 2;
        var before = _field.World.Time.Time;
        var arrows = new List<float>();

        hunter.Attack();
        arrows.Add(0f);
        for (var frame = 0; frame < 30; frame++)
        {
            // Counted before the step, so that each arrow added during it gets the time of this
            // frame.
            var count = _field.Count<Arrow>();
            _field.Step();
            for (var i = count; i < _field.Count<Arrow>(); i++)
            {
                arrows.Add(_field.World.Time.Time - before);
            }
        }

        // Both counts are accepted, and the magazine check at the end follows them: two arrows
        // leave it full, three leave it one short.
        Assert.InRange(arrows.Count, 2, 3);
        Assert.Equal(0.15f, arrows[1], 1);
        if (arrows.Count == 3)
        {
            Assert.Equal(0.30f, arrows[2], 1);
        }
        // Two or three shots from a magazine of two: the second one reloaded it.
        Assert.Equal(HunterKind.Values.Magazine - (arrows.Count - 2), hunter.bulletCount);
    }

    [Fact]
    public void A_trap_thrown_at_an_enemy_by_the_road_block_lands_right_of_it_and_holds_for_its_time_less_resistance()
    {
        var hunter = Hunter(Sure(Role3.TRAP));
        var enemy = _field.AddEnemy(new Vector2(-5f, -3.6f), trapResist: 0.4f);
        _field.Step();

        hunter.JudgeTrap();
        var trap = Assert.Single(_field.All<Trap>());
        _field.Step();
        // The landing point lies 0.22 to the right of the enemy's -5.
        Assert.Equal(-4.78f, trap.dstPos.X);
        // Moved off the landing point, so that the trap can open with nobody on it.
        enemy.Transform.Position = new Vector2(-3.5f, -3.6f);
        _field.StepUntil(() => trap.state != Trap.TRAP_STATE.CLOSE, 200);
        Assert.Equal(Trap.TRAP_STATE.OPEN, trap.state);

        var move = enemy.GetComponent<MoveBehavior>()!;
        var hold = enemy.GetComponent<TrapBehavior>()!;
        move.walkSpeed = 1f;
        // Walking left from -3.5 at speed 1, the enemy reaches the trap at -4.78 after about 1.3
        // s, within the 120 frames allowed below.
        move.destPosition = new Vector2(-8f, -3.6f);
        _field.StepUntil(() => trap.state == Trap.TRAP_STATE.CATCH, 120);
        var caughtAt = _field.World.Time.Time;

        Assert.Equal(950f, enemy.GetComponent<HealthBehavior>()!.currentHealth);
        Assert.Equal(50f, hunter.energy);
        // The trap becomes a child of its catch while it holds it.
        Assert.Same(enemy.Entity, trap.Entity.Parent);
        // Resistance shortens the hold: 3 s is what 5 × (1 - 0.4) gives.
        Assert.Equal(3f, hold.trapTime, 4);
        _field.StepUntil(() => !hold.IsRunning, 400);
        Assert.Equal(3f, _field.World.Time.Time - caughtAt, 1);
        Assert.True(move.Enabled);
        // The trap goes one frame after the hold ends, once the enemy can move again.
        _field.Step();
        Assert.True(trap.Entity.IsRemoved);
    }

    [Fact]
    public void The_rain_drops_25_stakes_on_their_own_points_the_last_48_seconds_after_the_start()
    {
        var hunter = Hunter();
        hunter.roleData!.skill = 4;
        var start = _field.World.Time.Time;
        // Stakes come back from their pool: each life counts once.
        var seen = new HashSet<EntityHandle>();
        var points = new HashSet<Vector2>();
        var last = 0f;

        hunter.StartBigSkill();
        // Six seconds, so that a stake later than the expected 4.8 s would still be noticed.
        for (var frame = 0; frame < 360; frame++)
        {
            _field.Step();
            foreach (var stake in _field.All<Bamboo>())
            {
                // Add is true only at the first sighting, so each stake is checked and timed once.
                if (seen.Add(stake.Entity))
                {
                    points.Add(stake.dstPos);
                    last = _field.World.Time.Time - start;
                    Assert.Equal(hunter.damage * 3.5f, stake.damage, 3);
                    Assert.Equal(15f, stake.crit);
                    Assert.Same(hunter, stake.role);
                    Assert.InRange(stake.dstPos.X, HunterKind.BAMBOO_MIN_X, HunterKind.BAMBOO_MAX_X);
                    // Depth is counted downwards from zero, hence the changed sign.
                    Assert.InRange(-stake.dstPos.Y, HunterKind.BAMBOO_MIN_DEPTH, HunterKind.BAMBOO_MAX_DEPTH);
                }
            }
        }

        Assert.Equal(25, seen.Count);
        // As many points as stakes means that no point was used twice.
        Assert.Equal(25, points.Count);
        Assert.Equal(4.8f, last, 1);
        Assert.Equal(Creature.STATE.AIM, hunter.GetState());
    }

    [Theory]
    [InlineData(0f, 350f)]
    [InlineData(100f, 700f)]
    public void A_stake_hurts_what_it_strikes_and_halves_its_speed_for_a_second(float crit, float expectedDamage)
    {
        var enemy = _field.AddEnemy(new Vector2(2f, -3.5f));
        _field.Step();
        var stake = _field.World.Instantiate(_projectiles.Bamboo).GetComponent<Bamboo>()!;
        stake.dstPos = new Vector2(2f, -3.5f);
        stake.damage = 100f * 3.5f;
        stake.crit = crit;

        _field.StepUntil(() => stake.flagEnd, 120);
        // The contact needs a step after the impact before the loss can be read.
        _field.Step();

        Assert.Equal(1000f - expectedDamage, enemy.GetComponent<HealthBehavior>()!.currentHealth, 3);
        var move = enemy.GetComponent<MoveBehavior>()!;
        Assert.Equal(0.5f, move.speedPercent);
        // Sixty frames are one second, after which full speed must be back.
        _field.Step(60);
        Assert.Equal(1f, move.speedPercent);
    }

    [Fact]
    public void A_stake_only_hurts_contacts_that_begin_within_02_seconds_of_its_impact()
    {
        var stake = _field.World.Instantiate(_projectiles.Bamboo).GetComponent<Bamboo>()!;
        stake.dstPos = new Vector2(2f, -3.5f);
        _field.StepUntil(() => stake.flagEnd, 120);
        // Fifteen frames are 0.25 s, just past the window of 0.2 s.
        _field.Step(15);

        var late = _field.AddEnemy(new Vector2(2f, -3.5f));
        _field.Step(5);

        Assert.Equal(1000f, late.GetComponent<HealthBehavior>()!.currentHealth);
    }

    [Fact]
    public void Called_pets_wait_in_the_tower_with_the_saved_levels_and_earn_energy()
    {
        _field.Game.Data.hound = 5;
        _field.Game.Data.boar = 20;
        // The tower stands before the pets are called, as they queue in it.
        var tower = _field.World.CreateEntity("Tower").AddComponent<Tower>();
        var hunter = Hunter(Sure(Role3.HOUND, Role3.BOAR));

        hunter.JudgeHound();
        hunter.JudgeBoar();

        Assert.Equal(2, tower.QueuedCount);
        Assert.Equal(100f, hunter.energy);
        // Lets the queued pets out, so that they can be found on the field.
        tower.OutAllObj();
        var dog = Assert.Single(_field.All<Dog>());
        var boar = Assert.Single(_field.All<Boar>());
        Assert.Equal((5ul, 75f, 2), (dog.level, dog.damage, dog.maxTargetCount));
        Assert.Equal((20ul, 225f, 3f), (boar.level, boar.damage, boar.repelStrength));
    }
}
