/*
 * Follows the stone thrower, Role9, from a whole story battle down to single hits of his
 * projectiles. The first test fields him through a replaced template and lets the battle run,
 * while the others work on an empty Battlefield. There the projectiles are set up by hand, given a
 * step to start, and then often told to hit through CalculateDamage, so that no test depends on
 * where a flight ends. Chances of 0 and 100 settle the random draws.
 */
using System.Numerics;
using Barricade.Content.Heroes;
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Game.Tests.Story;
using Barricade.Game.Tests.Support;
using Barricade.Heroes;

namespace Barricade.Game.Tests.Heroes;

/// <summary>The stone thrower fielded by data alone, his talents, and the rules of his stones, rocks and rolling stones.</summary>
public class StoneThrowerTests
{
    [Fact]
    public void A_template_under_a_role_key_fields_him_and_his_stones_kill_for_that_key()
    {
        // Stones come back from their pool: each life counts once.
        var stones = new HashSet<EntityHandle>();
        // The template is swapped before the battle starts, since that is when slot 0 is filled
        // from it. The key role1 and the index 0 must match that slot, or his kills would be
        // counted elsewhere.
        using var battle = new StoryBattle(day: 2, roles: ["role1", "", ""], beforeStart: game =>
            game.roleTemplates[0] = new HeroTemplate(StoneThrowerKind.Under("role1", 0), new HeroProjectiles()));
        var thrower = battle.Scene.roleArray[0]!.GetComponent<Role9>();
        Assert.NotNull(thrower);
        Assert.Same(battle.World.Find("RolePos0")!.Transform, thrower.Transform.Parent);

        // This is 50 seconds of battle at 60 steps a second. The world is searched after each step
        // because a stone lives briefly and its entity is used again.
        for (var step = 0; step < 50 * 60; step++)
        {
            battle.World.Step();
            foreach (var entity in battle.World.Entities)
            {
                if (entity.GetComponent<Stone>() is not null)
                {
                    stones.Add(entity);
                }
            }
        }
        Assert.True(stones.Count > 10, $"he threw {stones.Count} stones");
        Assert.True(battle.Scene.killsByRole[0] > 0, "his kills count for role1");
    }

    [Fact]
    public void His_rig_and_his_rolling_stone_have_their_art_and_every_part_their_clips_move()
    {
        using var field = new Battlefield();
        var projectiles = new HeroProjectiles();
        var assets = GameAssets.Store(field.World);
        RigCheck.AssertComplete(field.World.Instantiate(new HeroTemplate(StoneThrowerKind.Under("role3", 2), projectiles)), assets, "stone thrower");
        var rolling = field.World.Instantiate(projectiles.RollingStone);
        // The rolling stone comes inactive, so it is switched on before its parts are checked.
        rolling.SetActive(true);
        RigCheck.AssertComplete(rolling, assets, "rolling stone");
    }

    /// <summary>
    /// Levels -1 and 0 both leave the base values. Level 2 adds 1 to strength, 10 % to damage, 0.4
    /// to the push and 2 to each of the three chances.
    /// </summary>
    [Theory]
    [InlineData(-1, 5f, 1f, 0.25f, 25f, 5f, 25f)]
    [InlineData(0, 5f, 1f, 0.25f, 25f, 5f, 25f)]
    [InlineData(2, 6f, 1.1f, 0.65f, 27f, 7f, 27f)]
    public void Talents_raise_strength_damage_push_rolling_slow_and_break_and_a_locked_slot_does_nothing(
        int level, float strength, float damageFactor, float repelStrength, float rolling, float slow, float broken)
    {
        using var field = new Battlefield();
        // The record is replaced before he is added, because he reads it as he starts. At level 1
        // there is no growth by level, so the damage shows the talent alone: 100 × 1.1 = 110.
        field.Game.Data.roles["role3"] = new RoleData { level = 1, talent_levels = [level, level, level, level, level] };
        var hero = field.AddHero<Role9>(new Vector2(-7f, -2.6f), null);
        field.Step();
        Assert.Equal(strength, hero.strength, 4);
        Assert.Equal(100f * damageFactor, hero.damage, 3);
        Assert.Equal(repelStrength, hero.repelStrength, 4);
        Assert.Equal(rolling, hero.rollingStone, 4);
        Assert.Equal(slow, hero.slowDown, 4);
        Assert.Equal(broken, hero.broken, 4);
    }

    /// <summary>
    /// Fills in by hand what a hero would pass on to his stone. Both rock slots get the same
    /// template, so whichever is drawn the result is the same. The stone still needs a step before
    /// it can be used.
    /// </summary>
    private static Stone ThrowStone(Battlefield field, float broken, float slowDown, Template? rock = null)
    {
        var projectiles = new HeroProjectiles();
        var entity = field.World.Instantiate(projectiles.Stone, position: new Vector2(0f, -2.9f));
        var stone = entity.GetComponent<Stone>()!;
        stone.damage = 80f;
        stone.strength = 5f;
        stone.brokenProbability = broken;
        stone.slowDown = slowDown;
        stone.rock1 = stone.rock2 = rock ?? projectiles.Rock;
        return stone;
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void A_stone_spent_in_a_hard_enemy_draws_its_break_into_two_rocks_of_half_its_damage(float broken, bool breaks)
    {
        using var field = new Battlefield();
        var enemy = LaneEnemies.Add(field, 5f, resisting: true);
        field.Step();
        var stone = ThrowStone(field, broken, slowDown: 100f);
        field.Step();
        // The stone is at x = 0 and the enemy at x = 5, so the hit is made by hand instead of
        // waiting for them to meet.
        stone.CalculateDamage(enemy.Entity);

        // The resistance costs 100 and the stone has 5, so its strength goes below zero and is not
        // held at it. That makes the stone spent and leads to the draw for breaking.
        Assert.Equal(5f - 100f, stone.strength);
        Assert.Equal(breaks, stone.flagBroken);
        // The rocks are expected one step after the break, not within the hit itself.
        field.Step();
        var rocks = field.World.Entities.Where(e => e.GetComponent<Rock>() is not null && !e.IsRemoved).ToList();
        Assert.Equal(breaks ? 2 : 0, rocks.Count);
        Assert.All(rocks, r => Assert.Equal(40f, r.GetComponent<Rock>()!.damage));
        Assert.All(rocks, r => Assert.True(r.Transform.Position.Y > -2.9f + 0.3f));
        // A spent stone that does not break is still in the world at this point; the next test
        // shows that landing ends it.
        Assert.Equal(breaks, stone.Entity.IsRemoved);
        // The slow is drawn before the hit: at 100 % the enemy walks at half speed for three seconds.
        Assert.Equal(0.5f, enemy.moveBehavior!.speedPercent);
        // One decimal is enough here, as a step has already run since the hit.
        Assert.Equal(3f, enemy.moveBehavior.speedRestoreTime, 1);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(0f)]
    public void A_stone_that_lands_always_ends(float broken)
    {
        using var field = new Battlefield();
        var stone = ThrowStone(field, broken, slowDown: 0f);
        field.Step();
        field.StepUntil(() => stone.Entity.IsRemoved, 300);
        // Landing ends the stone whichever way the draw goes; the chance decides just whether it
        // breaks as it does so.
        Assert.Equal(broken > 0f, stone.flagBroken);
    }

    [Fact]
    public void A_rolling_stone_rumbles_as_it_sets_off_hurts_by_its_speed_against_its_top_speed_and_stops_for_good()
    {
        var device = new RecordingAudioDevice();
        using var field = new Battlefield();
        // The recording device is registered before the stone is created, so that its sound is
        // caught.
        field.World.Services.Register<IAudioDevice>(device);
        var rolling = field.World.Instantiate(new HeroProjectiles().RollingStone);
        field.Step();
        // A step has passed, but the stone is still inactive and must be silent until it is
        // switched on.
        Assert.Empty(device.Voices);
        var stone = rolling.GetComponent<RollingStone>()!;
        stone.damage = 200f;
        stone.repelStrength = 1.5f;
        rolling.SetActive(true);
        field.Step(3);
        Assert.Equal(["stone_roll"], device.Voices.Select(v => v.Clip.Name));
        var body = rolling.GetComponent<Rigidbody>()!;
        Assert.InRange(stone.MaxSpeedX, 9f, 10f);
        // The speed is forced to the top speed so that the ratio is exactly 1 and the hit deals
        // the full 200. At half that speed, below, the same hit deals 200 × 0.5 = 100.
        body.Velocity = new Vector2(stone.MaxSpeedX, body.Velocity.Y);

        var soft = LaneEnemies.Add(field, 3f);
        stone.CalculateDamage(soft.Entity);
        Assert.Equal(200f, stone.damageInfo[DamageInfo.DAMAGE], 1);
        Assert.Equal(1.5f, stone.damageInfo[DamageInfo.REPEL], 2);

        body.Velocity = new Vector2(stone.MaxSpeedX * 0.5f, body.Velocity.Y);
        stone.CalculateDamage(soft.Entity);
        Assert.Equal(100f, stone.damageInfo[DamageInfo.DAMAGE], 1);

        // A speed of 1 against a top speed of 9 to 10 counts as having stopped, and the stone is
        // removed in the next step.
        body.Velocity = new Vector2(1f, body.Velocity.Y);
        field.Step();
        Assert.True(rolling.IsRemoved);
    }

    [Fact]
    public void An_attack_may_send_a_rolling_stone_out_of_the_tower_with_two_and_a_half_times_his_damage()
    {
        using var field = new Battlefield();
        var projectiles = new HeroProjectiles();
        var hero = field.AddHero<Role9>(new Vector2(-7f, -2.6f), null, h => h.rollingStoneTemplate = projectiles.RollingStone);
        field.Step();
        // Each call is one draw at his base chance of 25, so about ten stones are expected from
        // 40. The range below rules out none and all, the signs of a draw that is not made.
        for (var i = 0; i < 40; i++)
        {
            hero.JudgeRollingStone();
        }
        field.Step();
        var rolled = field.World.Entities.Where(e => e.GetComponent<RollingStone>() is not null).ToList();
        // About a quarter of the throws, each one out at once without a tower on the field.
        Assert.InRange(rolled.Count, 1, 39);
        Assert.All(rolled, r => Assert.Equal(2.5f * hero.damage, r.GetComponent<RollingStone>()!.damage));
        // These stones carry no hero, unlike those of his big skill, which name him as their role.
        Assert.All(rolled, r => Assert.Null(r.GetComponent<RollingStone>()!.role));
    }
}
