/*
 * Checks how bodies move under gravity, impulses, forces and given velocities, and how they rest
 * on solid ground. Tests create bodies through Body, advance the world by fixed steps and compare
 * the result with values worked out by hand from the step length and gravity. The world belongs to
 * the test instance, so nothing carries over between cases.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private const float Dt = GameTime.FixedStep;
    /// <summary>
    /// Has to equal the gravity the world applies, since the expected paths and fall times are
    /// computed from it.
    /// </summary>
    private const float G = 9.81f;
    private readonly World _world = new(seed: 1);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The position is set before the collider and body are attached, so neither starts at the
    /// origin. Without a collider the body falls freely and touches nothing.
    /// </summary>
    private Rigidbody Body(Vector2 at, float mass = 1f, float gravityScale = 1f, Collider? collider = null)
    {
        var entity = _world.CreateEntity("body");
        entity.Transform.Position = at;
        if (collider is not null)
        {
            entity.Add(collider);
        }
        return entity.Add(new Rigidbody { Mass = mass, GravityScale = gravityScale });
    }

    [Theory]
    [InlineData(1f, 1f, 3f)]
    [InlineData(2f, 1f, 6f)]
    [InlineData(1f, 0.5f, -4f)]
    public void A_thrown_body_follows_the_ballistic_formula_and_lands_within_one_step(float mass, float gravityScale, float impulse)
    {
        var start = new Vector2(-6f, 2f);
        var target = new Vector2(2f, -3f);
        var body = Body(start, mass, gravityScale);
        // The aimed throw: fall time from the height difference, horizontal speed to cover the distance.
        var fallTime = MathF.Sqrt(2f * (start.Y - target.Y) / (G * gravityScale));
        // An impulse changes speed by impulse over mass: 3 on mass 1 and 6 on mass 2 both give 3.
        var vx = impulse / mass;

        body.AddImpulse(new Vector2(impulse, 0f));
        var steps = 0;
        // The step cap ends the loop if the body never falls; the range check on time then fails.
        while (body.Transform.Position.Y > target.Y && steps < 1000)
        {
            _world.Step();
            steps++;
            var t = steps * Dt;
            var expected = new Vector2(start.X + vx * t, start.Y - 0.5f * G * gravityScale * t * t);
            // Moving in steps drifts from the exact curve, so the error allowed is the distance
            // covered in one step at the current speed, and it grows as the body falls faster.
            var stepTravel = (MathF.Abs(vx) + G * gravityScale * t) * Dt;
            Assert.True(Vector2.Distance(expected, body.Transform.Position) <= stepTravel, $"step {steps}: {body.Transform.Position} vs {expected}");
        }

        // The drop is 5 units: about 1.01 seconds at full gravity and 1.43 at half.
        Assert.InRange(steps * Dt, fallTime - Dt, fallTime + Dt);
    }

    [Fact]
    public void A_body_switched_to_kinematic_stops_and_ignores_gravity_forces_and_impulses()
    {
        var body = Body(new Vector2(0f, 3f));
        body.AddImpulse(new Vector2(5f, 2f));
        _world.Step(10);
        var stoppedAt = body.Transform.Position;

        body.IsKinematic = true;
        // Given after the switch, so these must be dropped, not stored and applied later.
        body.AddImpulse(new Vector2(5f, 5f));
        body.AddForce(new Vector2(100f, 0f));
        _world.Step(30);

        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(stoppedAt, body.Transform.Position);
        Assert.Equal(BodyType.Kinematic, body.BodyType);

        // A kinematic body still moves by a velocity it is given.
        body.Velocity = new Vector2(1f, 0f);
        _world.Step(60);
        // Sixty steps at speed 1 cover one unit, as a step is a sixtieth of a second. Height stays
        // put because gravity does not act.
        Assert.Equal(stoppedAt.X + 1f, body.Transform.Position.X, 3);
        Assert.Equal(stoppedAt.Y, body.Transform.Position.Y, 5);
    }

    [Fact]
    public void Mass_divides_impulses_and_forces()
    {
        var light = Body(Vector2.Zero, mass: 1f, gravityScale: 0f);
        var heavy = Body(Vector2.Zero, mass: 4f, gravityScale: 0f);
        light.AddImpulse(new Vector2(8f, 0f));
        heavy.AddImpulse(new Vector2(8f, 0f));
        // Lasting one step, this force adds (4 / Dt) / 4 * Dt = 1 to the speed, on top of 8 / 4 =
        // 2 from the impulse, which makes 3.
        heavy.AddForce(new Vector2(4f / Dt, 0f));
        _world.Step();
        Assert.Equal(8f, light.Velocity.X, 4);
        Assert.Equal(3f, heavy.Velocity.X, 4);
        // Mass is a divisor, so zero is refused when it is set.
        Assert.Throws<ArgumentOutOfRangeException>(() => light.Mass = 0f);
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("box")]
    public void A_body_rolling_on_the_ground_stays_on_it_and_keeps_its_speed(string shape)
    {
        var ground = _world.CreateEntity("ground");
        ground.Transform.Position = new Vector2(0f, -5f);
        ground.Add(new BoxCollider { Size = new Vector2(40f, 1.2f) });
        // Ground centre -5 plus half its height, 0.6.
        var groundTop = -4.4f;
        Collider collider = shape == "circle" ? new CircleCollider { Radius = 0.25f } : new BoxCollider { Size = new Vector2(0.5f, 0.5f) };
        // The centre is placed 0.25 above the ground's top, so the shape starts out just touching
        // it.
        var stone = Body(new Vector2(-6f, groundTop + 0.25f), collider: collider);

        stone.AddImpulse(new Vector2(4f, 0f));
        _world.Step(120);

        Assert.Equal(groundTop + 0.25f, stone.Transform.Position.Y, 2);
        // 120 steps are 2 seconds; at speed 4 that is 8 units, from -6 to 2. Contact with the
        // ground must not slow the body.
        Assert.Equal(2f, stone.Transform.Position.X, 1);
        Assert.Equal(4f, stone.Velocity.X, 3);
        Assert.True(stone.IsGrounded);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_the_ground_but_a_trigger_falls_through()
    {
        var ground = _world.CreateEntity("ground");
        ground.Transform.Position = new Vector2(0f, -5f);
        ground.Add(new BoxCollider { Size = new Vector2(40f, 1.2f) });
        var solid = Body(new Vector2(0f, 0f), collider: new CircleCollider { Radius = 0.25f });
        var trigger = Body(new Vector2(2f, 0f), collider: new CircleCollider { Radius = 0.25f, IsTrigger = true });

        _world.Step(180);

        // The ground's top at -4.4 plus the radius of 0.25.
        Assert.Equal(-4.15f, solid.Transform.Position.Y, 2);
        Assert.Equal(0f, solid.Velocity.Y, 3);
        // Three seconds of free fall cover about 44 units, so a trigger held up even briefly would
        // likely still pass, but one at rest would not.
        Assert.True(trigger.Transform.Position.Y < -20f);
    }

    [Fact]
    public void Layers_kept_apart_do_not_hold_a_body_up()
    {
        _world.Physics.Layers.SetMeet(8, 12, false);
        var ground = _world.CreateEntity("ground");
        ground.Layer = 8;
        ground.Transform.Position = new Vector2(0f, -5f);
        ground.Add(new BoxCollider { Size = new Vector2(40f, 1.2f) });
        var body = Body(Vector2.Zero, collider: new CircleCollider { Radius = 0.25f });
        // The layer changes after the collider was attached, so the pair check has to use the
        // layer held when the step runs.
        body.Entity.Layer = 12;

        _world.Step(120);

        // Two seconds of free fall cover about 19.6 units, far below the ground.
        Assert.True(body.Transform.Position.Y < -10f);
    }
}
