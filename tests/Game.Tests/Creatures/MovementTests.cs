/*
 * Covers walking, timed speed changes, target tracking and draw order. Walker sets up a moving
 * entity and steps the world once, after which the tests advance time with StepSeconds and read
 * the position or speed. Tracking works through the same MoveBehavior: TrackBehavior writes
 * destPosition, and the mover walks towards it. Draw order is a pure function of height and needs
 * no field.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

public sealed class MovementTests
{
    private static MoveBehavior Walker(Battlefield field, Vector2 at, Vector2 destination, bool lockY = true)
    {
        var entity = field.World.CreateEntity("walker");
        entity.Transform.Position = at;
        var move = entity.Add(new MoveBehavior { destPosition = destination, lockY = lockY });
        field.World.Step();
        return move;
    }

    /// <summary>
    /// The timer runs while the mover is enabled: 1 s counts, the 5 s disabled do not, and 0.95 s
    /// more makes 1.95 of 2. The last 0.1 s passes the limit.
    /// </summary>
    [Fact]
    public void A_slow_lasts_its_time_of_active_movement_then_speed_is_exactly_one()
    {
        using var field = new Battlefield();
        var move = Walker(field, Vector2.Zero, new Vector2(-100f, 0f));
        move.SetSpeedPercentAndTime(0.5f, 2f);

        field.StepSeconds(1f);
        move.Enabled = false;
        field.StepSeconds(5f);
        Assert.Equal(0.5f, move.speedPercent);
        move.Enabled = true;
        field.StepSeconds(0.95f);
        Assert.Equal(0.5f, move.speedPercent);
        field.StepSeconds(0.1f);
        Assert.Equal(1f, move.speedPercent);
    }

    /// <summary>
    /// Percentages multiply, 1.5 × 0.5 = 0.75, but there is a single restore time, and the slow's 1
    /// s replaces the infinite one. When it runs out, speed returns to 1 and not to the earlier
    /// 1.5.
    /// </summary>
    [Fact]
    public void An_endless_haste_is_lost_once_a_later_slow_runs_out()
    {
        using var field = new Battlefield();
        var move = Walker(field, Vector2.Zero, new Vector2(-100f, 0f));
        move.SetSpeedPercentAndTime(1.5f, float.PositiveInfinity);
        field.StepSeconds(10f);
        Assert.Equal(1.5f, move.speedPercent);

        move.SetSpeedPercentAndTime(0.5f, 1f);
        Assert.Equal(0.75f, move.speedPercent);
        field.StepSeconds(1.1f);
        Assert.Equal(1f, move.speedPercent);
    }

    [Fact]
    public void Walking_to_where_it_stands_moves_nothing_and_lock_y_keeps_the_height()
    {
        using var field = new Battlefield();
        var still = Walker(field, new Vector2(1f, 2f), new Vector2(1f, 2f));
        // The way to (−3, 4) is (−3, 7), about 7.6 long, so the horizontal share is 3 / 7.6,
        // roughly 0.39 of a one-unit step. The vertical share is dropped and not turned into extra
        // horizontal speed.
        var locked = Walker(field, new Vector2(0f, -3f), new Vector2(-3f, 4f));
        var free = Walker(field, new Vector2(0f, 0f), new Vector2(0f, 3f), lockY: false);
        field.StepSeconds(1f);

        Assert.Equal(new Vector2(1f, 2f), still.Transform.Position);
        Assert.Equal(-3f, locked.Transform.Position.Y);
        // Only the horizontal share of the way to (−3, 4) is walked.
        Assert.Equal(-0.38f, locked.Transform.Position.X, 1);
        Assert.Equal(1f, free.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The game over flag stops the walking but not the countdown, so the 1 s slow has ended after
    /// 2 s although the position is unchanged.
    /// </summary>
    [Fact]
    public void After_the_battle_nothing_walks_but_timers_still_run()
    {
        using var field = new Battlefield();
        var move = Walker(field, Vector2.Zero, new Vector2(-100f, 0f));
        move.SetSpeedPercentAndTime(0.5f, 1f);
        field.Scene.flagGameOver = true;
        var stoppedAt = move.Transform.Position;
        field.StepSeconds(2f);
        Assert.Equal(stoppedAt, move.Transform.Position);
        Assert.Equal(1f, move.speedPercent);
    }

    /// <summary>
    /// Facing is the sign of the X scale: (2, 3) becomes (−2, 3) for a target on the left, with
    /// size and Y kept. No step follows SetTrackTarget, so both the facing and the destination must
    /// be set within that call.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.01f, 1f)]
    [InlineData(-0.01f, -1f)]
    public void Tracking_faces_the_target_and_level_counts_as_right(float targetDx, float expectedSign)
    {
        using var field = new Battlefield();
        var entity = field.World.CreateEntity("tracker");
        entity.Transform.LocalScale = new Vector2(2f, 3f);
        entity.Add(new MoveBehavior());
        var track = entity.Add(new TrackBehavior { faceDirection = 1 });
        var target = field.World.CreateEntity("target");
        target.Transform.Position = new Vector2(targetDx, 5f);
        field.World.Step();

        track.SetTrackTarget(target);

        Assert.Equal(new Vector2(2f * expectedSign, 3f), entity.Transform.LocalScale);
        Assert.Equal(new Vector2(targetDx, 5f), entity.GetComponent<MoveBehavior>()!.destPosition);
    }

    /// <summary>
    /// A walk speed of 0 keeps the tracker in place, so the destination alone is under test. The
    /// target is found by its reserved name, which is why the bait exists before the first step. At
    /// 0.5 s the old destination still stands; at 1.05 s the 1 s delay has passed and the new one
    /// is copied.
    /// </summary>
    [Fact]
    public void Tracking_refreshes_the_destination_only_every_delay_and_keeps_it_when_the_target_goes()
    {
        using var field = new Battlefield();
        var entity = field.World.CreateEntity("tracker");
        var move = entity.Add(new MoveBehavior { walkSpeed = 0f });
        var track = entity.Add(new TrackBehavior { trackDelay = 1f, reservedTrackObjName = "bait" });
        var bait = field.World.CreateEntity("bait");
        field.World.Step();
        Assert.Equal(bait, track.GetTrackTarget());

        bait.Transform.Position = new Vector2(3f, 0f);
        field.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, move.destPosition);
        field.StepSeconds(0.55f);
        Assert.Equal(new Vector2(3f, 0f), move.destPosition);

        field.World.Remove(bait);
        field.StepSeconds(2f);
        Assert.Equal(new Vector2(3f, 0f), move.destPosition);
    }

    /// <summary>
    /// The order is 30000 minus 1000 times the fraction minus the whole part, both cut towards
    /// zero: 2.5 gives 30000 − 500 − 2 = 29498, and −3.25 gives 30000 + 250 + 3 = 30253. The order
    /// therefore does not rise steadily as y falls: −0.999 gives 30999 but −1 gives 30001.
    /// </summary>
    [Theory]
    [InlineData(-1.0f, 30001)]
    [InlineData(-0.999f, 30999)]
    [InlineData(0f, 30000)]
    [InlineData(2.5f, 29498)]
    [InlineData(-3.25f, 30253)]
    public void Draw_order_spreads_only_the_fraction_of_the_height(float y, int order)
    {
        Assert.Equal(order, ZorderBehavior.OrderFor(y));
    }
}
