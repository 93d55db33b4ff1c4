/*
 * Checks the timing, distances and end states of the effects that push, hold, heal, scale or
 * remove an entity. The creature tests spawn an enemy at a fixed x and step once, so its behaviors
 * are set up before the test touches them. An effect is then given its strength or duration by a
 * method call or by fields, and setting Enabled starts it. From there the world is stepped, and
 * most effects switch themselves off when done, which is what the tests wait for.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

/// <summary>The numbers of the crowd-control effects, on the real templates where they matter.</summary>
public sealed class EffectTests
{
    [Fact]
    public void A_knock_back_of_strength_2_hops_about_4_units_in_about_0_8_seconds()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(1, x: 0f);
        field.World.Step();
        var move = enemy.moveBehavior!;
        // With no walking speed, the whole change in x comes from the knock-back.
        move.walkSpeed = 0f;
        var repel = enemy.GetComponent<RepelBehavior>()!;
        Assert.False(repel.Enabled);
        var start = enemy.Transform.Position;

        repel.RepelBack(2f);
        repel.Enabled = true;
        // The numbers fit together: 3.924 is 0.4 × 9.81, so the rise takes 0.4 s and the hop 0.8
        // s, and 5 units per second over 0.8 s gives 4 units.
        Assert.Equal(5f, repel.velocity.X);
        Assert.Equal(3.924f, repel.velocity.Y, 3);
        Assert.Equal((0.4f, 0.5f), (move.speedRestoreTime, move.speedPercent));

        var frames = 0;
        // The frame cap keeps a hop that does not land from hanging the test; the range check
        // below would then fail.
        while (repel.Enabled && frames < 200)
        {
            field.World.Step();
            frames++;
        }
        Assert.InRange(frames * GameTime.FixedStep, 0.78f, 0.84f);
        Assert.Equal(start.Y, enemy.Transform.Position.Y);
        // About 2 × d: 49 frames of 5 units per second.
        Assert.InRange(enemy.Transform.Position.X - start.X, 3.95f, 4.15f);
        Assert.Equal(1f, move.speedPercent);
    }

    /// <summary>
    /// Strength 4 doubles the time and distance of strength 2, to about 1.6 s and 8 units, while
    /// the peak is held at MAX_HOP_HEIGHT. Height is therefore limited without shortening the push.
    /// </summary>
    [Fact]
    public void A_strong_knock_back_goes_as_far_and_as_long_but_no_higher_than_the_hop_limit()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(1, x: -2f);
        field.World.Step();
        enemy.moveBehavior!.walkSpeed = 0f;
        var repel = enemy.GetComponent<RepelBehavior>()!;
        var start = enemy.Transform.Position;

        // Unflattened, strength 4 would lift it about 3.1 units: into the skyline.
        repel.RepelBack(4f);
        repel.Enabled = true;
        // The restore time is a fifth of the strength: 4 / 5 = 0.8 here, and 2 / 5 = 0.4 in the
        // test above.
        Assert.Equal(0.8f, enemy.moveBehavior.speedRestoreTime, 3);
        var frames = 0;
        var top = start.Y;
        while (repel.Enabled && frames < 300)
        {
            field.World.Step();
            top = MathF.Max(top, enemy.Transform.Position.Y);
            frames++;
        }
        Assert.InRange(frames * GameTime.FixedStep, 1.58f, 1.66f);
        // Within a frame's rise of the limit: the hop is stepped, not solved.
        Assert.InRange(top - start.Y, RepelBehavior.MAX_HOP_HEIGHT - 0.05f, RepelBehavior.MAX_HOP_HEIGHT + 0.05f);
        Assert.Equal(start.Y, enemy.Transform.Position.Y);
        Assert.InRange(enemy.Transform.Position.X - start.X, 7.95f, 8.15f);
    }

    [Fact]
    public void A_knock_back_squares_an_existing_slow_and_a_resisted_push_ends_at_once()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(3, x: 0f);
        field.World.Step();
        var repel = enemy.GetComponent<RepelBehavior>()!;
        enemy.moveBehavior!.speedPercent = 0.5f;
        enemy.moveBehavior.speedRestoreTime = 10f;
        // Full resistance takes away the push but not the slow, so the two can be checked apart.
        repel.resist = 1f;
        var x = enemy.Transform.Position.X;

        repel.RepelBack(2f);
        repel.Enabled = true;
        // 0.5 × 0.5 × 0.5: the existing slow counts twice and the knock-back's own half once. From
        // an unslowed 1 the same rule gives the 0.5 seen for a plain knock-back.
        Assert.Equal(0.125f, enemy.moveBehavior.speedPercent);
        field.World.Step();
        Assert.False(repel.Enabled);
        Assert.Equal(x, enemy.Transform.Position.X, 1);
    }

    [Fact]
    public void A_throw_toward_the_block_is_shortened_to_stay_right_of_it()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(1, x: -4.5f);
        field.World.Step();
        // Walking is off so that it adds nothing to the distance thrown.
        enemy.moveBehavior!.Enabled = false;
        var throwable = enemy.GetComponent<ThrowableBehavior>()!;
        var start = enemy.Transform.Position;

        throwable.BeenThrow(-2f);
        throwable.Enabled = true;
        // The hop covers about 2a, so a = (−5.3 − x) / 2 (about −0.4): it lands just right of −5.3.
        var a = (-5.3f - start.X) / 2f;
        Assert.InRange(a, -0.41f, -0.39f);
        Assert.Equal(-3f, throwable.velocity.X);
        // With a = −0.4 the upward speed is 0.4 / 3 × 9.81 = 1.308. The flight then lasts about
        // 0.27 s, and at 3 units per second it covers 0.8 units, which is 2a.
        Assert.Equal(-a / 3f * 9.81f, throwable.velocity.Y, 3);
        field.StepSeconds(1f);

        Assert.False(throwable.Enabled);
        Assert.InRange(enemy.Transform.Position.X - start.X, 2f * a - 0.06f, 2f * a + 0.06f);
        // Frame stepping lets the fall run a frame or two past the exact landing.
        Assert.True(enemy.Transform.Position.X > -5.3f - 0.1f);
        Assert.Equal(start.Y, enemy.Transform.Position.Y);
        Assert.Equal(1f, enemy.moveBehavior.speedPercent);
    }

    [Fact]
    public void Stun_and_trap_each_give_movement_back_only_when_the_other_is_over()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(1, x: 2f);
        field.World.Step();
        var stun = enemy.stunBehavior!;
        var trap = enemy.trapBehavior!;
        var trapEntity = field.World.CreateEntity("trap");

        // Timeline: the trap holds from 0 to 2 s and the stun from 0.5 to 1 s. At 1.1 s tracking
        // is back but walking is not, at 1.9 s the enemy has still not moved, and at 2.1 s it
        // walks.
        trap.Trap(2f);
        // The entity handed over here is removed when the hold ends, as the last assertion shows.
        trap.trap = trapEntity;
        trap.Enabled = true;
        field.StepSeconds(0.5f);
        stun.Stun(0.5f);
        stun.Enabled = true;
        Assert.Equal(Creature.STATE.STUN, enemy.GetState());
        Assert.False(enemy.trackBehavior!.Enabled);

        field.StepSeconds(0.6f);
        Assert.False(stun.Enabled);
        Assert.True(enemy.trackBehavior.Enabled);
        Assert.False(enemy.moveBehavior!.Enabled);
        var heldAt = enemy.Transform.Position;
        field.StepSeconds(0.8f);
        Assert.Equal(heldAt, enemy.Transform.Position);

        field.StepSeconds(0.2f);
        Assert.True(enemy.moveBehavior.Enabled);
        Assert.Equal(Creature.STATE.WALK, enemy.GetState());
        Assert.True(trapEntity.IsRemoved);
    }

    [Fact]
    public void A_second_stun_during_a_stun_does_not_extend_it()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(1, x: 2f);
        field.World.Step();
        var stun = enemy.stunBehavior!;
        stun.Stun(0.5f);
        stun.Enabled = true;
        field.StepSeconds(0.3f);
        // The new duration is stored, but the stun already running keeps its own end. It is over
        // by 0.55 s, although stunTime reads 5.
        stun.Stun(5f);
        stun.Enabled = true;
        field.StepSeconds(0.25f);
        Assert.False(stun.Enabled);
        Assert.Equal(5f, stun.stunTime);
    }

    [Fact]
    public void A_trap_hold_is_shortened_by_its_resist()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(3, x: 2f);
        field.World.Step();
        var trap = enemy.trapBehavior!;
        trap.Trap(2f);
        // 2 s becomes 1.4 s, so this template's resistance takes off 30 percent.
        Assert.Equal(1.4f, trap.trapTime, 4);
    }

    [Fact]
    public void A_heal_over_time_heals_half_then_16_ticks_and_stops_at_full()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(3, x: 2f);
        field.World.Step();
        var health = enemy.healthBehavior!;
        var heal = enemy.GetComponent<RecoverHPBehavior>()!;
        // Numbers of a 140-health brute, whatever the template's current tuning.
        health.maxHealth = 140f;
        health.currentHealth = 1f;
        heal.init_percent = 0.01f;
        heal.weak_percent = 0f;

        heal.Enabled = true;
        // Enabling heals at once, before any frame: half of 140 is 70, on top of the 1 health
        // left.
        Assert.Equal(1f + 70f, health.currentHealth);
        var frames = 0;
        while (heal.Enabled && frames < 1000)
        {
            field.World.Step();
            frames++;
        }
        // 140 × 0.01 = 1.4 → 1 per tick.
        Assert.Equal(71f + 16f, health.currentHealth);
        Assert.InRange(frames, 299, 301);

        // Started again at full health, the effect keeps running but adds nothing above the
        // maximum. 4.9 s is just short of its full length, so it must still be enabled.
        health.currentHealth = health.maxHealth;
        heal.Enabled = true;
        field.StepSeconds(4.9f);
        Assert.True(heal.Enabled);
        Assert.Equal(health.maxHealth, health.currentHealth);
    }

    [Fact]
    public void Growth_from_a_right_facing_creature_passes_zero_and_ends_at_the_big_scale()
    {
        using var field = new Battlefield();
        var enemy = field.Spawn(1, x: 2f);
        field.World.Step();
        enemy.moveBehavior!.Enabled = false;
        enemy.trackBehavior!.Enabled = false;
        // A negative x scale means facing right, so the growth has to cross zero on its way to
        // 1.5.
        enemy.Transform.LocalScale = new Vector2(-1f, 1f);
        var grow = enemy.GetComponent<BecomeBigBehavior>()!;

        grow.Enabled = true;
        field.StepSeconds(0.5f);
        // Halfway from −1 to 1.5 is 0.25, which the range brackets after half of the one-second
        // growth.
        Assert.InRange(enemy.Transform.LocalScale.X, 0.1f, 0.35f);
        field.StepSeconds(0.6f);

        Assert.True(grow.flagEnd);
        Assert.Equal(new Vector2(1.5f, 1.5f), enemy.Transform.LocalScale);
        Assert.True(grow.Enabled, "a grown creature stays marked as grown");
    }

    [Fact]
    public void Delay_destroy_fades_white_over_its_delay_after_the_fade_delay()
    {
        using var field = new Battlefield();
        var entity = field.World.CreateEntity("popup");
        var sprite = entity.Add(new SpriteRenderer { Color = new Color(1f, 0f, 0f) });
        entity.Add(new DelayDestroy { fadeDelay = 0.5f, delay = 1f, render = sprite, jump = true });

        field.StepSeconds(0.45f);
        Assert.Equal(new Color(1f, 0f, 0f), sprite.Color);
        // One second in, the popup is 0.5 s into a fade of 1 s: already white, with about half its
        // alpha left. It is removed at about 1.5 s, the fade delay plus the delay.
        field.StepSeconds(0.55f);
        Assert.Equal(1f, sprite.Color.G);
        Assert.InRange(sprite.Color.A, 0.45f, 0.55f);
        Assert.Equal(1f, entity.Transform.Position.Y, 1);
        field.StepSeconds(0.52f);
        Assert.True(entity.IsRemoved);
    }

    [Fact]
    public void Tickdown_shows_the_time_left_then_removes_its_entity()
    {
        using var field = new Battlefield();
        var entity = field.World.CreateEntity("timer");
        var bar = entity.CreateChild("bar");
        entity.Add(new TickdownBehavior { totalTime = 2f, remainTime = 2f, progressBar = bar.Transform });
        field.StepSeconds(0.5f);
        // 1.5 s left of 2 s gives a bar scale of 0.75.
        Assert.Equal(0.75f, bar.Transform.LocalScale.X, 2);
        field.StepSeconds(1.55f);
        Assert.True(entity.IsRemoved);
    }
}
