using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>
/// Makes physics move its entity. Colliders on the entity or on its descendants belong to the body:
/// they move with it and their trigger contacts are also reported to the body's entity. Positions are
/// integrated exactly for the step's constant acceleration, so a thrown body follows the ballistic
/// formula. There is no rotation dynamics.
/// </summary>
public sealed class Rigidbody : Component
{
    private BodyType _bodyType = BodyType.Dynamic;
    private float _mass = 1f;
    private Vector2 _force;
    internal int Slot = -1;

    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
            {
                return;
            }
            _bodyType = value;
            if (value != BodyType.Dynamic)
            {
                // A body taken out of the dynamics stops where it is.
                Velocity = Vector2.Zero;
                _force = Vector2.Zero;
            }
        }
    }

    /// <summary>True for a kinematic body; switching to kinematic stops the body (velocity zero), switching back makes it dynamic.</summary>
    public bool IsKinematic
    {
        get => _bodyType == BodyType.Kinematic;
        set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Multiplies the world's gravity for this body (0: floats).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Mass in kilograms; an impulse changes the velocity by impulse / mass. Must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
            }
            _mass = value;
        }
    }

    /// <summary>Fraction of the velocity lost per second (0: none), as air drag.</summary>
    public float LinearDrag { get; set; }

    /// <summary>Set by the last step when a solid static collider held the body up.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>A force applied over the next physics step (dynamic bodies only).</summary>
    public void AddForce(Vector2 force)
    {
        if (_bodyType == BodyType.Dynamic)
        {
            _force += force;
        }
    }

    /// <summary>Changes the velocity at once by impulse / mass (dynamic bodies only).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (_bodyType == BodyType.Dynamic)
        {
            Velocity += impulse / _mass;
        }
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal void Integrate(Vector2 gravity, float deltaTime)
    {
        if (_bodyType == BodyType.Static)
        {
            return;
        }
        var velocity = Velocity;
        var delta = velocity * deltaTime;
        if (_bodyType == BodyType.Dynamic)
        {
            var acceleration = gravity * GravityScale + _force / _mass;
            _force = Vector2.Zero;
            delta += 0.5f * deltaTime * deltaTime * acceleration;
            velocity += acceleration * deltaTime;
            if (LinearDrag > 0f)
            {
                velocity *= 1f / (1f + LinearDrag * deltaTime);
            }
            Velocity = velocity;
        }
        if (delta != Vector2.Zero)
        {
            Transform.Position += delta;
        }
    }
}
