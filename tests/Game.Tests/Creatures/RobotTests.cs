/*
 * Runs the boss robot and its bottles in a Battlefield and checks the effects on nearby zombies,
 * shots and a hound. StandingWalkers and Drop set up the bottle tests without a robot, by pinning
 * zombies to a point and letting a bottle fall there. The robot tests spawn it at a chosen x,
 * since its choices depend on where it stands, and step the world while collecting the animator
 * state names that show what it chose. Tests that involve chance either run for many steps or
 * repeat a call until the wanted state appears.
 */
using System.Numerics;
using Barricade.Content.Enemies;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Physics;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

/// <summary>The boss robot's choices and hit rules, and what its bottles do to the zombies they splash.</summary>
public class RobotTests
{
    /// <summary>
    /// Height at which walkers stand and bottles land; both must use it for the puddle to meet the
    /// feet.
    /// </summary>
    private const float Lane = -3.5f;

    /// <summary>Walkers standing still at one point of the lane, so a puddle there meets every foot.</summary>
    private static List<Enemy> StandingWalkers(Battlefield field, int count, float x)
    {
        var walkers = new List<Enemy>();
        for (var i = 0; i < count; i++)
        {
            walkers.Add(field.Spawn(1, x));
        }
        // The walkers run one step first, then both moving and tracking are switched off and the
        // position is set last, so nothing shifts them from the shared point afterwards.
        field.World.Step();
        foreach (var walker in walkers)
        {
            walker.moveBehavior!.Enabled = false;
            walker.trackBehavior!.Enabled = false;
            walker.Transform.Position = new Vector2(x, Lane);
        }
        return walkers;
    }

    /// <summary>
    /// Starts the bottle 1.5 above its landing point and sets dstPos directly, so a test must step
    /// the world through the fall before any effect shows.
    /// </summary>
    private static Bottle Drop(Battlefield field, string template, Vector2 at)
    {
        var bottle = field.World.Instantiate(template, position: at + new Vector2(0f, 1.5f));
        var item = bottle.GetComponent<Bottle>()!;
        item.dstPos = at;
        return item;
    }

    /// <summary>
    /// Eleven walkers share the puddle's point. Ten are affected and counted; the eleventh gets
    /// nothing, leaves the count at 10 and makes the puddle go away.
    /// </summary>
    [Fact]
    public void A_red_bottle_grows_and_hastens_at_most_ten_zombies_and_the_eleventh_removes_the_puddle()
    {
        using var field = new Battlefield();
        var walkers = StandingWalkers(field, 11, 2f);
        // Baseline values come from the first walker, while the checks below read whichever one
        // has grown. That works because all of them are the same kind with the same starting
        // values.
        var first = walkers[0];
        var damage = first.damage;
        var repel = first.GetComponent<RepelBehavior>()!.resist;
        var throwResist = first.GetComponent<ThrowableBehavior>()!.resist;
        var weak = first.penetrable!.weak;

        var bottle = Drop(field, EnemyTemplates.RED_BOTTLE, new Vector2(2f, Lane));
        // It falls for about half a second; the zombies then grow for one.
        field.StepSeconds(1.7f);

        Assert.Equal(10, walkers.Count(w => w.GetComponent<BecomeBigBehavior>()!.Enabled));
        Assert.Equal(10, bottle.currentCount);
        Assert.True(bottle.Entity.IsRemoved);
        var grown = walkers.First(w => w.GetComponent<BecomeBigBehavior>()!.Enabled);
        Assert.Equal(1.5f, grown.moveBehavior!.speedPercent);
        Assert.True(float.IsPositiveInfinity(grown.moveBehavior.speedRestoreTime));
        Assert.Equal(damage * 1.5f, grown.damage);
        Assert.Equal(repel + 0.15f, grown.GetComponent<RepelBehavior>()!.resist, 5);
        Assert.Equal(throwResist + 0.2f, grown.GetComponent<ThrowableBehavior>()!.resist, 5);
        Assert.Equal(weak + 0.1f, grown.penetrable!.weak, 5);
        Assert.Equal(1.5f, grown.Transform.LocalScale.Y, 2);

        // The haste lasts until another speed effect replaces its restore time.
        grown.moveBehavior.Enabled = true;
        // 1.5 × 0.5 = 0.75 while the slow lasts. Its 2 s replace the infinite restore time, so the
        // speed then returns to 1 and the haste is gone.
        grown.moveBehavior.SetSpeedPercentAndTime(0.5f, 2f);
        Assert.Equal(0.75f, grown.moveBehavior.speedPercent);
        field.StepSeconds(2.1f);
        Assert.Equal(1f, grown.moveBehavior.speedPercent);
    }

    /// <summary>
    /// Push resist gains 0.15 up to 0.95 and throw resist gains 0.2 up to 0.9. From 0.85 and 0.75
    /// the sums would be 1.0 and 0.95, so both are cut to their caps, and values already at the cap
    /// stay there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.15f, 0.2f)]
    [InlineData(0.85f, 0.75f, 0.95f, 0.9f)]
    [InlineData(0.95f, 0.9f, 0.95f, 0.9f)]
    public void A_red_bottle_raises_push_and_throw_resist_up_to_their_caps(float repelBefore, float throwBefore, float repelAfter, float throwAfter)
    {
        using var field = new Battlefield();
        var walker = StandingWalkers(field, 1, 2f)[0];
        var repel = walker.GetComponent<RepelBehavior>()!;
        var throwable = walker.GetComponent<ThrowableBehavior>()!;
        repel.resist = repelBefore;
        throwable.resist = throwBefore;

        Drop(field, EnemyTemplates.RED_BOTTLE, new Vector2(2f, Lane));
        field.StepSeconds(0.8f);

        Assert.True(walker.GetComponent<BecomeBigBehavior>()!.Enabled);
        Assert.Equal(repelAfter, repel.resist, 5);
        Assert.Equal(throwAfter, throwable.resist, 5);
    }

    /// <summary>
    /// Starting at a tenth of full health, the walker must reach at least 0.6 within 0.8 s, a gain
    /// of half its maximum. The second bottle lands while that healing is still active, so its
    /// count stays 0.
    /// </summary>
    [Fact]
    public void A_green_bottle_heals_each_zombie_once_and_one_already_healing_does_not_count()
    {
        using var field = new Battlefield();
        var walker = StandingWalkers(field, 1, 2f)[0];
        var health = walker.healthBehavior!;
        health.currentHealth = health.maxHealth * 0.1f;

        var bottle = Drop(field, EnemyTemplates.GREEN_BOTTLE, new Vector2(2f, Lane));
        field.StepSeconds(0.8f);
        Assert.Equal(1, bottle.currentCount);
        Assert.True(health.currentHealth >= health.maxHealth * 0.6f);

        var second = Drop(field, EnemyTemplates.GREEN_BOTTLE, new Vector2(2f, Lane));
        field.StepSeconds(0.8f);
        Assert.Equal(0, second.currentCount);
    }

    [Fact]
    public void A_bottle_whose_zombie_has_gone_still_lands_where_it_was_seen()
    {
        using var field = new Battlefield();
        var robot = (Robot)field.Spawn(EnemyTemplates.ROBOT_TYPE, x: 4f);
        field.World.Step();
        // The last seen position is written by hand with no zombie in the field, so the throw has
        // nothing but this stored point to aim at.
        robot.lastFindZombiePos = new Vector2(1f, Lane);

        robot.ThrowBottle(Robot.GREEN_BOTTLE);
        // Single also proves that one call throws exactly one green bottle.
        var bottle = field.World.Entities.Single(e => e.GetComponent<GreenBottle>() is not null).GetComponent<GreenBottle>()!;
        field.StepSeconds(2f);

        Assert.True(bottle.flagOnGround);
        Assert.Equal(new Vector2(1f, Lane), bottle.Transform.Position);
        Assert.Equal(2, bottle.animator!.GetInteger(AnimationNames.STATE));
    }

    /// <summary>
    /// At x −4 neither bottle state may appear, and at −1 the zombie throw may not. Seeing "attack"
    /// as well shows that the robot was active, so the missing states are choices and not idleness.
    /// </summary>
    [Theory]
    [InlineData(-4f, new[] { "red_bottle", "green_bottle" })]
    [InlineData(-1f, new[] { "throw" })]
    public void Near_the_road_block_it_neither_throws_bottles_nor_zombies(float x, string[] never)
    {
        using var field = new Battlefield(seed: 3);
        var robot = field.Spawn(EnemyTemplates.ROBOT_TYPE, x);
        field.World.Step();
        var seen = new HashSet<string>();
        // The state is sampled after each of 2400 steps so that a short one is not missed, and
        // fresh zombies every 120 steps keep giving the robot something to pick up or throw at.
        for (var step = 0; step < 40 * 60; step++)
        {
            // Zombies keep arriving at its feet and ahead of it.
            if (step % 120 == 0)
            {
                field.Spawn(1, robot.Transform.Position.X - 1f);
                field.Spawn(2, robot.Transform.Position.X - 3f);
            }
            field.World.Step();
            seen.Add(robot.animator!.CurrentStateName!);
        }
        Assert.Contains("attack", seen);
        Assert.All(never, state => Assert.DoesNotContain(state, seen));
    }

    [Fact]
    public void Out_in_the_field_it_throws_bottles_and_hurls_the_zombie_at_its_feet_toward_the_heroes()
    {
        using var field = new Battlefield(seed: 3);
        var robot = (Robot)field.Spawn(EnemyTemplates.ROBOT_TYPE, 6f);
        field.World.Step();
        // Zero speed with an infinite restore time holds the robot out in the field, because
        // walking on would bring it to the road block, where these moves stop.
        robot.moveBehavior!.speedPercent = 0f;
        robot.moveBehavior.speedRestoreTime = float.PositiveInfinity;
        var seen = new HashSet<string>();
        var hurled = false;
        for (var step = 0; step < 60 * 60; step++)
        {
            if (step % 60 == 0)
            {
                // A zombie is placed 1.1 to the left of the robot every 60 steps and walks at
                // 0.05, so it stays within reach long enough to be grabbed.
                var atFeet = field.Spawn(1, 4.9f);
                atFeet.moveBehavior!.walkSpeed = 0.05f;
            }
            field.World.Step();
            seen.Add(robot.animator!.CurrentStateName!);
            // An enabled ThrowableBehavior with negative X velocity is a zombie in flight to the
            // left. The flag keeps its value once set, since the flight is over long before the
            // loop ends.
            hurled |= field.World.Entities.Any(e => e.GetComponent<ThrowableBehavior>() is { Enabled: true } t && t.velocity.X < 0f);
        }
        Assert.Contains("throw", seen);
        Assert.True(hurled, "a zombie in its reach was thrown left");
        Assert.True(seen.Contains("red_bottle") || seen.Contains("green_bottle"));
    }

    /// <summary>
    /// Each bite must return false and cost no health, though it may start the "tread" state. The
    /// 1.3 s wait lets a stamp finish before the next bite, so one stamp is not counted twice. The
    /// range 1 to 39 asks that some bites cause a stamp and some do not.
    /// </summary>
    [Fact]
    public void Bites_do_it_no_harm_and_make_it_stamp_half_the_time_and_shots_stop_in_it()
    {
        using var field = new Battlefield();
        var robot = (Robot)field.Spawn(EnemyTemplates.ROBOT_TYPE, x: 4f);
        field.World.Step();
        var health = robot.healthBehavior!.currentHealth;
        var bite = field.Shot(50f, tag: EntityTags.DOG);
        var stamps = 0;
        for (var i = 0; i < 40; i++)
        {
            Assert.False(Battlefield.Hit(bite, robot));
            field.World.Step();
            if (robot.animator!.CurrentStateName == "tread")
            {
                stamps++;
                field.StepSeconds(1.3f);
            }
        }
        Assert.Equal(health, robot.healthBehavior.currentHealth);
        Assert.InRange(stamps, 1, 39);

        // A plain shot does its full 40 damage, but its strength is used up and its push is set to
        // 0, so it can neither pass through nor repel.
        var shot = field.Shot(40f);
        shot.repelStrength = 2f;
        Assert.True(Battlefield.Hit(shot, robot));
        Assert.True(shot.strength <= 0f, "the shot pierces no further");
        Assert.Equal(0f, shot.repelStrength);
        Assert.Equal(health - 40f, robot.healthBehavior.currentHealth);
    }

    [Fact]
    public void Its_stamp_removes_the_hound_at_its_feet()
    {
        using var field = new Battlefield();
        var robot = (Robot)field.Spawn(EnemyTemplates.ROBOT_TYPE, x: 4f);
        field.World.Step();
        // The hound is a trigger circle on the pet layer with a child of the same kind, placed
        // just ahead of the robot's feet. The check below is on the parent, so removing the child
        // alone would not pass.
        var hound = field.World.CreateEntity("Hound");
        hound.Layer = Layers.Pet;
        hound.Transform.Position = robot.Transform.Position + new Vector2(-0.8f, 0.3f);
        hound.Add(new CircleCollider { IsTrigger = true, Radius = 0.3f });
        var bite = hound.CreateChild("Bite");
        bite.Layer = Layers.Pet;
        bite.Add(new CircleCollider { IsTrigger = true, Radius = 0.3f });

        // JudgeTread does not start a stamp on each call, so it is repeated, with a step each time
        // for the animator to change state.
        while (robot.animator!.CurrentStateName != "tread")
        {
            robot.JudgeTread();
            field.World.Step();
        }
        field.StepSeconds(1.3f);

        Assert.True(hound.IsRemoved);
        // After the stamp the robot must be walking again with its mover enabled; otherwise it
        // would stay stuck where it stamped.
        Assert.Equal("walk", robot.animator.CurrentStateName);
        Assert.True(robot.moveBehavior!.Enabled);
    }
}
