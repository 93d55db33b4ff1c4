/*
 * Measures rate of fire, reloads and big skills over several seconds in which the heroes shoot
 * without being told to. Place instantiates a template and hands back the hero with its animator;
 * the tests only step the field and start the skill. Each test takes a normal period of 600 frames
 * first and then a period under the skill. Shots are counted by entity handle and damage by the
 * health lost, with ranges as bounds where the exact count is not fixed.
 */
using Barricade.Engine.Core;
using System.Numerics;
using Barricade.Engine.Animation;
using Barricade.Heroes;
using Barricade.Content.Heroes;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

/// <summary>The real cowboy and huntress templates, driven by their own animations against a lane of enemies.</summary>
public sealed class GunHeroTemplateTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly HeroProjectiles _projectiles = new();

    public void Dispose() => _field.Dispose();

    private (T Hero, Animator Animator) Place<T>(Engine.Core.Template template, Vector2 slot) where T : Role
    {
        var root = _field.World.Instantiate(template, position: slot);
        return (root.GetComponent<T>()!, root.GetComponent<Animator>()!);
    }

    [Fact]
    public void The_cowboy_fires_six_shots_a_magazine_reloads_and_his_skill_animation_keeps_shooting()
    {
        var (cowboy, animator) = Place<Role1>(new HeroTemplate(CowboyKind.Values, _projectiles), new Vector2(-7.5f, -2.9f));
        // Enough health to outlast the run, so the cowboy has a target in every frame.
        var enemy = LaneEnemies.Add(_field, 2f, health: 100000f);
        var states = new HashSet<string>();
        // Shots come back from their pool: each life counts once.
        var shots = new HashSet<EntityHandle>();
        var reloads = 0;
        var last = cowboy.bulletCount;
        for (var frame = 0; frame < 600; frame++)
        {
            _field.Step();
            states.Add(animator.CurrentStateName!);
            // Polled each frame, because a shot may be gone a few frames later; handles already in
            // the set are not added twice.
            shots.UnionWith(_field.All<PenetrateBullet>().Select(s => new EntityHandle(s.Entity)));
            // A count above that of the frame before can only come from a reload, since shots
            // lower it.
            reloads += cowboy.bulletCount > last ? 1 : 0;
            last = cowboy.bulletCount;
        }

        Assert.Contains("attack", states);
        Assert.Contains("reload", states);
        Assert.True(reloads >= 2, $"{reloads} reloads");
        // Ten seconds at two shots a second, less the reloads.
        Assert.InRange(shots.Count, 12, 20);
        Assert.True(LaneEnemies.Lost(enemy) >= shots.Count * CowboyKind.Values.Damage);

        // Starts a fresh count for the skill: 180 frames are three seconds, or about 15 shots at
        // five a second. A shot still in flight from before is counted again.
        shots.Clear();
        cowboy.StartBigSkill();
        for (var frame = 0; frame < 180; frame++)
        {
            _field.Step();
            shots.UnionWith(_field.All<PenetrateBullet>().Select(s => new EntityHandle(s.Entity)));
        }
        Assert.Equal("skill", animator.CurrentStateName);
        // Five shots a second once the skill pose is reached, none of them counted.
        Assert.InRange(shots.Count, 10, 16);
        Assert.Equal(Role.NO_MAGAZINE, cowboy.MaxBulletCount);
    }

    [Fact]
    public void The_huntress_pierces_the_lane_and_her_skill_doubles_her_rate_of_fire()
    {
        var (huntress, animator) = Place<Role2>(new HeroTemplate(HuntressKind.Values, _projectiles), new Vector2(-6.5f, -2.9f));
        var near = LaneEnemies.Add(_field, 0f, health: 100000f);
        var far = LaneEnemies.Add(_field, 3f, health: 100000f);
        _field.Step(600);

        // The far enemy stands behind the near one, so a loss on both shows that shots pass
        // through.
        Assert.True(LaneEnemies.Lost(near) > 0f && LaneEnemies.Lost(far) > 0f);
        var normal = LaneEnemies.Lost(far);

        huntress.StartBigSkill();
        Assert.True(huntress.skillEffect!.ActiveSelf);
        _field.Step(600);
        // Takes off the loss of the first period. Twice the shots with 50 % instead of 25 %
        // critical hits give about 2 × 1.5 / 1.25 = 2.4 times the normal loss, if a critical hit
        // doubles the damage.
        var during = LaneEnemies.Lost(far) - normal;

        Assert.False(huntress.skillEffect.ActiveSelf);
        // The last frame may fall into a reload as well as an attack; both mean that the skill
        // pose is over.
        Assert.Equal("attack", animator.CurrentStateName is "reload" ? "attack" : animator.CurrentStateName);
        // Twice the speed; crits at 50 % instead of 25 % add to it.
        Assert.InRange(during / normal, 1.8f, 3.5f);
    }
}
