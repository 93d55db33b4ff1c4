/*
 * Checks where a GravityBullet comes down and what it does to an enemy on its way. The landing
 * point is chosen as the bullet starts, from the tapped enemy, the enemies in the lane or a
 * default point, in that order. Enemies and the tap must therefore be set up before Throw, which
 * creates the bullet and runs its first step.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Heroes;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

public sealed class ThrownProjectileTests : IDisposable
{
    private static readonly Vector2 Muzzle = new(-6.3f, -0.8f);
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    private GravityBullet Throw(Template template)
    {
        var bullet = _field.World.Instantiate(template, position: Muzzle).GetComponent<GravityBullet>()!;
        _field.Step();
        return bullet;
    }

    [Fact]
    public void With_an_empty_lane_and_no_tap_it_comes_down_exactly_on_the_default_point()
    {
        var bullet = Throw(Battlefield.PlainThrown(followTouch: true));
        // On landing the bullet sits exactly on its target, which would hide a poor throw. The
        // last position in the air is kept to show that the flight itself led there.
        var lastAirborne = bullet.Transform.Position;

        _field.StepUntil(() =>
        {
            if (!bullet.IsOnGround)
            {
                lastAirborne = bullet.Transform.Position;
            }
            return bullet.IsOnGround;
        });

        Assert.Equal(new Vector2(0f, -3.36f), bullet.Transform.Position);
        Assert.True(bullet.GetComponent<Rigidbody>()!.IsKinematic);
        // The push alone carried it there: where it crossed the landing height it was within a step's travel of it.
        Assert.InRange(lastAirborne.X, -bullet.v0 / 60f, bullet.v0 / 60f);
        // Another half second must not move it: once landed the body is kinematic and no longer
        // falls.
        _field.Step(30);
        Assert.Equal(new Vector2(0f, -3.36f), bullet.Transform.Position);
    }

    /// <summary>
    /// The untapped enemy stands at x = 1 and the tapped one at x = 4, so the expected x tells
    /// which one was chosen. A tap has no effect on a template that does not follow touches.
    /// </summary>
    public static TheoryData<bool, bool, float> Choices => new()
    {
        // follows touches, a tapped enemy exists, expected landing x
        { true, true, 4f },
        { false, true, 1f },
        { true, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_landing_point_is_the_tapped_enemy_only_when_the_template_follows_taps(bool follows, bool tapped, float expectedX)
    {
        _field.AddEnemy(new Vector2(1f, -3.5f));
        var far = _field.AddEnemy(new Vector2(4f, -3.3f));
        _field.Step();
        _field.Game.Game.userTouchedTargetEnemy = tapped ? far.Entity : null;

        var bullet = Throw(Battlefield.PlainThrown(follows));

        Assert.Equal(expectedX, bullet.dstPos.X);
    }

    [Fact]
    public void A_tapped_enemy_that_was_removed_leaves_the_choice_to_the_lane()
    {
        var near = _field.AddEnemy(new Vector2(1f, -3.5f));
        var gone = _field.AddEnemy(new Vector2(4f, -3.3f));
        _field.Step();
        // The game still refers to the removed enemy here, so the bullet has to notice that the
        // target is gone and fall back to the lane.
        _field.Game.Game.userTouchedTargetEnemy = gone.Entity;
        _field.World.Remove(gone.Entity);
        _field.Step();

        var bullet = Throw(Battlefield.PlainThrown(followTouch: true));

        Assert.Equal(near.Transform.Position, bullet.dstPos);
    }

    [Fact]
    public void A_plain_thrown_projectile_hurts_the_enemy_it_meets_and_is_gone()
    {
        var enemy = _field.AddEnemy(new Vector2(0f, -3.5f), health: 500f);
        _field.Step();
        // Throw is not used because it would run a step before the damage is set.
        var bullet = _field.World.Instantiate(Battlefield.PlainThrown(), position: Muzzle).GetComponent<GravityBullet>()!;
        bullet.damage = 40f;

        _field.StepUntil(() => bullet.Entity.IsRemoved, 300);

        // 500 - 40 = 460: the bullet hurts the enemy once, although both are in contact until it
        // is gone.
        Assert.Equal(460f, enemy.GetComponent<HealthBehavior>()!.currentHealth);
    }
}
