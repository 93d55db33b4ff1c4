/*
 * Fires single arrows from a placed hero on a simulated battlefield and checks the damage they
 * deal, the energy they pay and how they fly, land and vanish. Fire adds the hero, steps once,
 * spawns the arrow and has the hero fill it in before it overrides two values. Each test then
 * steps the shared field until the arrow lands, is removed or has flown for a while, and reads the
 * outcome. A target that must be struck is added before Fire, and the one that must stay unhurt
 * only after the landing.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Heroes;
using Barricade.Core;
using Barricade.Content.Heroes;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

public sealed class ArrowTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly Template _arrow = new HeroProjectiles().Arrow;

    public void Dispose() => _field.Dispose();

    /// <summary>An arrow fired by a hero of 100 damage from the hunter's muzzle height.</summary>
    private (Arrow Arrow, Role Hero) Fire(float crit = 0f, float slowBonus = 0f)
    {
        var hero = _field.AddHero<Role>(new Vector2(-7f, -2f), _arrow);
        _field.Step();
        var arrow = _field.World.Instantiate(_arrow, position: new Vector2(-6.3f, -0.7f)).GetComponent<Arrow>()!;
        hero.InitBulletProp(arrow);
        // Set after InitBulletProp, so that the test's values decide the hit and not what the hero
        // wrote.
        arrow.crit = crit;
        arrow.addDamageOfSlowMoveEnemy = slowBonus;
        return (arrow, hero);
    }

    /// <summary>
    /// The bonus is a percentage on top of the multiplied damage: the third row gives 100 × 2 ×
    /// 1.15 = 230, where a flat 15 after doubling would give 215. The fourth row has full speed but
    /// movement switched off, which counts as slow: 100 × 1.25 = 125.
    /// </summary>
    public static TheoryData<float, float, bool, float, float> Hits => new()
    {
        // crit, enemy speed factor, movement on, slow bonus, expected damage
        { 0f, 1f, true, 15f, 100f },
        { 0f, 0.5f, true, 15f, 115f },
        { 100f, 0.5f, true, 15f, 230f },
        { 0f, 1f, false, 25f, 125f },
        { 100f, 1f, true, 15f, 200f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Slowed_or_halted_enemies_take_the_bonus_after_the_critical_multiplier(float crit, float speedPercent, bool moving, float bonus, float expected)
    {
        var enemy = _field.AddEnemy(new Vector2(-1f, -3.5f));
        var (arrow, hero) = Fire(crit, bonus);
        var move = enemy.GetComponent<MoveBehavior>()!;
        move.speedPercent = speedPercent;
        // Without an endless restore time the slowdown could run out before the arrow arrives.
        move.speedRestoreTime = float.PositiveInfinity;
        move.Enabled = moving;

        _field.StepUntil(() => arrow.Entity.IsRemoved, 300);

        Assert.Equal(1000f - expected, enemy.GetComponent<HealthBehavior>()!.currentHealth, 3);
        Assert.Equal(crit >= 100f ? Arrow.ENERGY_CRIT : Arrow.ENERGY_HIT, hero.energy);
    }

    [Fact]
    public void Two_enemies_touched_in_the_same_frame_only_the_first_is_hurt()
    {
        var first = _field.AddEnemy(new Vector2(-1f, -3.5f));
        var second = _field.AddEnemy(new Vector2(-1f, -3.5f));
        var (arrow, _) = Fire();

        _field.StepUntil(() => arrow.Entity.IsRemoved, 300);
        _field.Step(5);

        // Both losses are summed because either enemy may be the one struck; 2000 is their joint
        // starting health.
        var lost = 2000f - first.GetComponent<HealthBehavior>()!.currentHealth - second.GetComponent<HealthBehavior>()!.currentHealth;
        Assert.Equal(100f, lost);
    }

    [Fact]
    public void A_dodged_hit_gives_no_energy()
    {
        _field.AddEnemy<DodgingEnemy>(new Vector2(-1f, -3.5f));
        var (arrow, hero) = Fire();

        _field.StepUntil(() => arrow.Entity.IsRemoved, 300);

        Assert.Equal(0f, hero.energy);
    }

    [Fact]
    public void A_landed_arrow_sticks_for_two_or_three_seconds_and_never_hurts_what_walks_over_it()
    {
        var (arrow, _) = Fire();
        _field.StepUntil(() => arrow.IsOnGround, 300);
        Assert.Equal(new Vector2(0f, -3.36f), arrow.Transform.Position);
        Assert.Equal("art/projectiles/arrow_stuck.svg", arrow.spArrow!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
        var landedAt = _field.World.Time.Time;

        // Added at the landing point once the arrow is down, so the two overlap while it sticks.
        var walker = _field.AddEnemy(new Vector2(0f, -3.5f));
        _field.StepUntil(() => arrow.Entity.IsRemoved, 300);

        Assert.Equal(1000f, walker.GetComponent<HealthBehavior>()!.currentHealth);
        Assert.InRange(_field.World.Time.Time - landedAt, 1.99f, 3.02f);
    }

    [Fact]
    public void An_arrow_in_flight_turns_along_its_velocity()
    {
        var (arrow, _) = Fire();
        _field.Step(20);

        // The turn is made before this step's physics, along the velocity it had then.
        var velocity = arrow.GetComponent<Rigidbody>()!.Velocity - _field.World.Physics.Gravity / 60f;
        var expected = MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI;
        Assert.True(expected < 0f);
        Assert.Equal(expected, arrow.Transform.Rotation, 1);
    }

    /// <summary>Dodges every hit by taking "damage" out of the map.</summary>
    private sealed class DodgingEnemy : Enemy
    {
        /// <summary>
        /// No base call is made, so this override takes no health itself.
        /// </summary>
        public override void BeenHurt(DamageInfo damageInfo, Entity source)
        {
            damageInfo.Remove(DamageInfo.DAMAGE);
            damageInfo[DamageInfo.MISS] = 1f;
        }
    }
}
