/*
 * Exercises HealthBehavior through its damage, healing and bar display. Make builds a dummy
 * creature with a bar, sets its health and steps the world once; Map builds the damage map that a
 * hit would carry. The tests pass such maps straight to BeenHurt, then read the health, the death
 * count, the bar and the pop-ups recorded by the field's scene.
 */
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Core;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

public sealed class HealthTests
{
    /// <summary>
    /// Counts calls to Dead and still runs the base behaviour, so a repeated death shows up as a
    /// number above one.
    /// </summary>
    private sealed class DeathCounter : Creature
    {
        public int Deaths;

        public override void Dead()
        {
            Deaths++;
            base.Dead();
        }
    }

    /// <summary>
    /// Passing withHud as false leaves hudPos null, which gives the creature no place for pop-ups.
    /// The step after InitHealth lets the new components run once before a test touches them.
    /// </summary>
    private static (HealthBehavior Health, DeathCounter Creature) Make(Battlefield field, float health, bool withHud = true)
    {
        var entity = field.World.Instantiate(Template.From("dummy", e =>
        {
            e.Add(new DeathCounter());
            var bar = e.CreateChild("bar");
            e.Add(new HealthBehavior { healthBar = bar.Add(new HealthBar()), hudPos = withHud ? e.Transform : null });
        }));
        var component = entity.GetComponent<HealthBehavior>()!;
        component.InitHealth(health);
        field.World.Step();
        return (component, entity.GetComponent<DeathCounter>()!);
    }

    /// <summary>
    /// A null damage leaves the DAMAGE key out, which is a different case from a damage of 0. Crit
    /// is stored with the value 0, so it is the key's presence that marks a critical hit.
    /// </summary>
    private static DamageInfo Map(float? damage, bool crit = false, bool miss = false)
    {
        var map = new DamageInfo();
        if (damage is { } d)
        {
            map[DamageInfo.DAMAGE] = d;
        }
        if (crit)
        {
            map[DamageInfo.CRIT] = 0f;
        }
        if (miss)
        {
            map[DamageInfo.MISS] = 1f;
        }
        return map;
    }

    /// <summary>
    /// Health 30 minus 50 stops at 0. The second hit still returns true but causes no second death,
    /// and healing a dead creature leaves it at 0.
    /// </summary>
    [Fact]
    public void An_overkill_leaves_exactly_zero_and_dies_once()
    {
        using var field = new Battlefield();
        var (health, creature) = Make(field, 30f);
        var source = field.World.CreateEntity("source");

        Assert.True(health.BeenHurt(Map(50f), source));
        Assert.True(health.BeenHurt(Map(50f), source));
        health.RecoverHealth(1f);

        Assert.Equal(0f, health.currentHealth);
        Assert.Equal(1, creature.Deaths);
        Assert.True(health.flagDead);
        Assert.Equal(0f, health.healthBar!.percent);
    }

    /// <summary>
    /// Four hits leave one CRIT and one MISS pop-up, in that order. The last one carries 5 damage
    /// along with a miss: it returns false, yet health drops from 100 to 95.
    /// </summary>
    [Fact]
    public void Pop_ups_follow_what_the_map_holds()
    {
        using var field = new Battlefield();
        var (health, _) = Make(field, 100f);
        var source = field.World.CreateEntity("source");

        Assert.False(health.BeenHurt(Map(0f, crit: true), source));
        Assert.False(health.BeenHurt(Map(null, crit: true), source));
        Assert.False(health.BeenHurt(Map(null, miss: true), source));
        Assert.False(health.BeenHurt(Map(5f, miss: true), source));

        Assert.Equal(new[] { HUD_TYPE.CRIT, HUD_TYPE.MISS }, field.Scene.Huds.Select(h => h.Type));
        Assert.Equal(95f, health.currentHealth);
        Assert.Equal(0.95f, health.healthBar!.percent, 5);
    }

    [Fact]
    public void A_critical_hit_without_a_pop_up_place_still_deals_its_damage()
    {
        using var field = new Battlefield();
        var (health, _) = Make(field, 100f, withHud: false);
        health.BeenHurt(Map(40f, crit: true), field.World.CreateEntity("source"));
        Assert.Equal(60f, health.currentHealth);
        Assert.Empty(field.Scene.Huds);
    }

    /// <summary>
    /// The gain is max times percent with the fraction dropped: 37 × 0.2 = 7.4 adds 7, giving 17,
    /// and 37 × 0.01 adds nothing. 100 + 75 is capped at 150, and a negative percent changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(100f, 150f, 0.5f, 150f)]
    [InlineData(10f, 37f, 0.2f, 17f)]
    [InlineData(10f, 37f, -0.5f, 10f)]
    [InlineData(10f, 37f, 0.01f, 10f)]
    public void Healing_takes_the_whole_part_and_stops_at_full(float current, float max, float percent, float expected)
    {
        using var field = new Battlefield();
        var (health, _) = Make(field, max);
        health.currentHealth = current;
        health.RecoverHealth(percent);
        Assert.Equal(expected, health.currentHealth);
    }

    [Fact]
    public void A_health_never_set_reads_as_empty_not_as_nan()
    {
        Assert.Equal(0f, new HealthBehavior().GetHealthPercent());
    }

    [Fact]
    public void The_bar_shows_the_fraction_on_its_next_frame()
    {
        using var field = new Battlefield();
        var (health, _) = Make(field, 80f);
        health.BeenHurt(Map(20f), field.World.CreateEntity("source"));
        field.World.Step();
        Assert.Equal(0.75f, health.healthBar!.Entity.Parent!.FindChild("bar")!.GetComponent<HealthBar>()!.percent);
    }
}
