/*
 * Runs enemies built from their templates through appearing, walking, attacking and dying, against
 * the road block that Battlefield sets up. Each test spawns its enemies and steps once, which
 * gives them their position, health and damage, and only then changes or reads them. Attacks and
 * walking follow from contact with the block, so tests choose the starting x to decide how soon an
 * attack begins. Deaths are read from the fake scene, the drop events, the achievement counters
 * and the entities left in the world.
 */
using System.Numerics;
using Barricade.Content.Enemies;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Progression;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

/// <summary>Enemies from their real templates on a small battlefield, stepped frame by frame.</summary>
public sealed class EnemyBattleTests
{
    /// <summary>
    /// Each round adds half of the base health and a fifth of the base damage. Round 2 gives 1 + 2
    /// × 0.5 = 2 and 1 + 2 × 0.2 = 1.4, so the growth is linear, not compounded.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 1.5f, 1.2f)]
    [InlineData(2, 2f, 1.4f)]
    public void An_enemy_grows_with_the_round_and_appears_in_its_area(int round, float healthFactor, float damageFactor)
    {
        var health = Enemy1Kind.Values.Health * healthFactor;
        var damage = Enemy1Kind.Values.Damage * damageFactor;
        using var field = new Battlefield(round: round);
        var enemy = field.Spawn(1);
        field.World.Step();

        Assert.Equal((health, health), (enemy.healthBehavior!.maxHealth, enemy.healthBehavior.currentHealth));
        Assert.Equal(damage, enemy.damage, 4);
        var at = enemy.Transform.Position;
        Assert.InRange(at.X, 9.5f, 10.5f + 0.1f);
        Assert.InRange(at.Y, -3.9f, -3.1f);
    }

    [Fact]
    public void A_preset_x_is_used_as_is_and_only_minus_9999_means_none()
    {
        using var field = new Battlefield();
        // One unit away from the marker for no preset, this far-off x must still be taken
        // literally; a loose comparison would send the enemy to the appearance area.
        var preset = field.Spawn(1, x: -9998f);
        var drawn = field.Spawn(1, x: Enemy.NO_PRESET_X);
        field.World.Step();

        Assert.Equal(-9998f, preset.Transform.Position.X, 1);
        Assert.InRange(drawn.Transform.Position.X, 9.4f, 10.6f);
    }

    [Fact]
    public void An_enemy_walks_to_the_block_attacks_it_is_stunned_and_attacks_again()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(1, x: -2f);
        field.World.Step();
        Assert.Equal(Creature.STATE.WALK, enemy.GetState());
        Assert.Equal(field.RoadBlock, enemy.trackBehavior!.GetTrackTarget());
        // The art faces left at a positive x scale, so a positive sign is the direction of the
        // block.
        Assert.True(enemy.Transform.LocalScale.X > 0f, "facing left, toward the block");

        // 2.45 units at up to 0.6 per second: with lockY only the horizontal share of the way to the block's centre counts.
        var seconds = 0f;
        while (enemy.GetState() != Creature.STATE.ATTACK && seconds < 10f)
        {
            field.World.Step();
            seconds += GameTime.FixedStep;
        }
        Assert.Equal(Creature.STATE.ATTACK, enemy.GetState());
        Assert.InRange(seconds, 4.0f, 5.0f);
        Assert.InRange(enemy.Transform.Position.X, -4.5f, -4.4f);
        Assert.False(enemy.moveBehavior!.Enabled);
        var stoppedAt = enemy.Transform.Position.X;

        // One blow per attack cycle (1 s) once the animator is in "attack".
        field.StepSeconds(3.05f);
        Assert.Equal(stoppedAt, enemy.Transform.Position.X);
        // Dividing the health lost by the damage of one blow counts the blows.
        var blows = (Battlefield.BlockHealth - field.Block.currentHealth) / enemy.damage;
        Assert.Equal(3f, blows, 3);

        enemy.stunBehavior!.Stun(2f);
        enemy.stunBehavior.Enabled = true;
        field.World.Step();
        // Read one frame into the stun, so that a blow landing in the frame of the change would
        // not be mistaken for one struck while stunned.
        var healthWhenStunned = field.Block.currentHealth;
        field.StepSeconds(1.5f);
        Assert.Equal(Creature.STATE.STUN, enemy.GetState());
        Assert.Equal(healthWhenStunned, field.Block.currentHealth);

        // This passes the end of the 2 s stun. The enemy returns straight to attacking because it
        // still touches the block, and the next 1.5 s is longer than one attack cycle, leaving
        // time for a blow.
        field.StepSeconds(0.6f);
        Assert.Equal(Creature.STATE.ATTACK, enemy.GetState());
        field.StepSeconds(1.5f);
        Assert.True(field.Block.currentHealth < healthWhenStunned, "attacking again after the stun");
        Assert.Equal(stoppedAt, enemy.Transform.Position.X, 3);
    }

    /// <summary>
    /// The attack volume takes the enemy's damage once, at its first blow. Strengthening before
    /// that raises all three blows by DAMAGE_FACTOR; strengthening afterwards changes enemy.damage
    /// but leaves the blows at the plain value.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blow_keeps_the_damage_the_attack_volume_first_copied(bool strengthenedAfterFirstBlow)
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(1, x: -4f);
        field.World.Step();
        var plain = enemy.damage;
        if (!strengthenedAfterFirstBlow)
        {
            enemy.damage *= RedBottle.DAMAGE_FACTOR;
        }
        while (field.Block.currentHealth == Battlefield.BlockHealth)
        {
            field.World.Step();
        }
        var first = Battlefield.BlockHealth - field.Block.currentHealth;
        if (strengthenedAfterFirstBlow)
        {
            enemy.damage *= RedBottle.DAMAGE_FACTOR;
        }
        // Two more one-second cycles, which with the first blow make the three counted below.
        field.StepSeconds(2.05f);

        var copied = strengthenedAfterFirstBlow ? plain : plain * RedBottle.DAMAGE_FACTOR;
        Assert.Equal(copied, first, 3);
        Assert.Equal(3f, (Battlefield.BlockHealth - field.Block.currentHealth) / copied, 3);
    }

    [Fact]
    public void A_trapped_enemy_whose_contact_ends_walks_again_at_once()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(1, x: -4.5f);
        field.StepSeconds(0.2f);
        Assert.Equal(Creature.STATE.ATTACK, enemy.GetState());

        // The hold is far longer than the 0.1 s stepped afterwards, so walking comes back because
        // the contact ended, not because the trap ran out.
        enemy.trapBehavior!.Trap(5f);
        enemy.trapBehavior.Enabled = true;
        // A push that carries it off the block ends the contact.
        enemy.Transform.Position += new Vector2(1f, 0f);
        field.StepSeconds(0.1f);

        Assert.True(enemy.moveBehavior!.Enabled);
        Assert.Equal(Creature.STATE.WALK, enemy.GetState());
    }

    [Fact]
    public void A_dying_enemy_pays_exp_drops_and_counts_once()
    {
        using var field = new Battlefield(seed: 2);
        var drops = new List<object[]>();
        // The arguments are copied into a new array, so the record does not depend on what happens
        // to the event's own array later.
        EventUtil.AddListener(EventTypes.DropItem, e => drops.Add([.. e.args!]));
        var enemy = field.Spawn(10, x: 3f);
        field.World.Step();
        var shot = field.Shot(10000f);
        var entity = enemy.Entity;

        Assert.True(enemy.healthBehavior!.BeenHurt(shot.damageInfo, shot.Entity));
        // A second killing hit and the boss's death both arrive before the next frame. That gives
        // three causes of death, and still one payment, one kill and one set of remains.
        Assert.True(enemy.healthBehavior.BeenHurt(shot.damageInfo, shot.Entity));
        field.Scene.flagBossRobotDead = true;
        field.World.Step();

        Assert.Equal(0f, enemy.healthBehavior.currentHealth);
        Assert.Equal(Enemy10Kind.Values.Exp, field.Scene.exp);
        Assert.Same(shot.Entity, Assert.Single(field.Scene.Kills));
        // The cast unboxes the amount, so it has to be a ulong; a boxed int would throw instead of
        // comparing unequal.
        Assert.Contains(drops, d => (GameManager.ITEM_TYPE)d[0] == GameManager.ITEM_TYPE.GOLD && (ulong)d[1] == 40UL);
        Assert.Equal(1, AchievementManager.Instance!.GetAchievementProgress("kill_zombie"));
        Assert.Equal(1, AchievementManager.Instance.GetAchievementProgress("kill_enemy10"));
        Assert.True(entity.IsRemoved);
        Assert.Single(field.World.Entities, e => e.Name == "enemy10_remains");
    }

    [Fact]
    public void When_the_boss_dies_every_enemy_dies_paying_its_exp_but_a_second_boss_and_the_doctor()
    {
        using var field = new Battlefield();
        var enemies = new List<Enemy>();
        for (var type = 1; type <= 10; type++)
        {
            enemies.Add(field.Spawn(type));
        }
        var robot = field.Spawn(EnemyTemplates.ROBOT_TYPE, x: 8f);
        var doctor = field.World.Instantiate(field.Catalog.Doctor);
        field.World.Step();
        field.Scene.flagBossRobotDead = true;
        field.World.Step();
        // The first frame kills the spawned enemies; the second lets the splitter's children start
        // and die.
        field.World.Step();

        ulong expected = 0;
        for (var type = 1; type <= 10; type++)
        {
            expected += EnemyTemplates.Kinds[type - 1].Exp;
        }
        // The splitter's 3 to 6 children (walkers and runners) die and pay too.
        Assert.InRange(field.Scene.exp, expected + 3 * Enemy1Kind.Values.Exp, expected + 6 * Math.Max(Enemy1Kind.Values.Exp, Enemy2Kind.Values.Exp));
        Assert.All(enemies, e => Assert.True(e.Entity.IsRemoved));
        Assert.False(robot.Entity.IsRemoved);
        Assert.False(doctor.IsRemoved);
        // The splitter's children appear at its death and die on their own first frame.
        Assert.Equal(2, field.World.CountWithTag(EntityTags.ENEMY));
    }

    [Fact]
    public void A_death_remains_face_the_way_the_creature_faced()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(3, x: 0f);
        field.World.Step();
        // Negative x faces right, and 1.25 differs from the usual size, so the remains must take
        // over both the direction and the scale.
        enemy.Transform.LocalScale = new Vector2(-1.25f, 1.25f);
        var diedAt = enemy.Transform.Position;
        enemy.Dead();
        field.World.Step();

        var remains = field.World.Find("enemy3_remains")!;
        Assert.Equal(new Vector2(-1.25f, 1.25f), remains.Transform.LocalScale);
        Assert.Equal(diedAt, remains.Transform.Position);
    }
}
