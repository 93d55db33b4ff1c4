/*
 * Checks how a bullet fills its damage map and how that one map behaves when the bullet is used
 * again on other targets. Each test takes its bullet from Battlefield.Shot, which steps the world
 * once, so the bullet has started before anything is asserted. CalculateDamage then prepares the
 * map for a hit, and Battlefield.Hit runs it together with the target's reaction and reports
 * whether the damage entry survived.
 */
using Barricade.Creatures;
using Barricade.Core;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

/// <summary>The damage info map and the protocol of one hit: nothing one target does leaks into the next hit.</summary>
public sealed class DamageInfoTests
{
    [Fact]
    public void Without_a_crit_chance_the_map_holds_only_the_damage()
    {
        using var field = new Battlefield();
        var shot = field.Shot(12f, crit: 0f);
        for (var i = 0; i < 100; i++)
        {
            shot.CalculateDamage(null);
            Assert.Equal(1, shot.damageInfo.Count);
            Assert.Equal(12f, shot.damageInfo[DamageInfo.DAMAGE]);
        }
    }

    [Fact]
    public void A_certain_crit_doubles_every_hit()
    {
        using var field = new Battlefield();
        var shot = field.Shot(12f, crit: 100f);
        for (var i = 0; i < 20; i++)
        {
            shot.CalculateDamage(null);
            Assert.True(shot.damageInfo.ContainsKey(DamageInfo.CRIT));
            Assert.Equal(24f, shot.damageInfo[DamageInfo.DAMAGE]);
        }
    }

    [Fact]
    public void A_dodge_or_a_crit_on_one_target_does_not_reach_the_next()
    {
        using var field = new Battlefield(seed: 3);
        var dodger = field.Target<Enemy9>(health: 100000f);
        var plain = field.Target<Enemy1>(health: 100000f);
        // Without piercing resistance the shot keeps its damage from target to target.
        dodger.penetrable = null;
        plain.penetrable = null;
        var shot = field.Shot(10f);
        // Ends at the first dodge, when the damage entry is gone from the map. The dodger's large
        // health outlasts the hits of 10 that land before that.
        while (Battlefield.Hit(shot, dodger))
        {
        }
        Assert.True(shot.damageInfo.ContainsKey(DamageInfo.MISS));

        Assert.True(Battlefield.Hit(shot, plain));
        Assert.Equal(100000f - 10f, plain.healthBehavior!.currentHealth, 3);
        Assert.Equal(0, field.Scene.Huds.Count(h => h.Parent == plain.Transform));

        // A certain crit first, then a hit with no chance of one. The popups are cleared in
        // between, so the empty list speaks for the last hit alone.
        shot.crit = 100f;
        Battlefield.Hit(shot, plain);
        shot.crit = 0f;
        field.Scene.Huds.Clear();
        Battlefield.Hit(shot, plain);
        Assert.False(shot.damageInfo.ContainsKey(DamageInfo.CRIT));
        Assert.Empty(field.Scene.Huds);
    }

    [Fact]
    public void The_first_frame_puts_the_damage_in_the_map_once()
    {
        using var field = new Battlefield();
        var shot = field.Shot(7f);
        Assert.Equal(7f, shot.damageInfo[DamageInfo.DAMAGE]);
        Assert.Throws<InvalidOperationException>(() => shot.AddDamageInfo(DamageInfo.DAMAGE, 1f));
        // Set accepts a key where Add would throw on one already present. The count of 2 after the
        // reset is damage plus repel.
        shot.SetDamageInfo(DamageInfo.REPEL, 2f);
        shot.ResetDamage();
        Assert.Equal(2, shot.damageInfo.Count);
    }

    [Fact]
    public void An_unknown_key_is_refused_by_name()
    {
        var map = new DamageInfo();
        var error = Assert.Throws<ArgumentException>(() => map["dmg"] = 1f);
        Assert.Contains("\"dmg\"", error.Message);
        Assert.Throws<KeyNotFoundException>(() => map[DamageInfo.CRIT]);
    }
}
