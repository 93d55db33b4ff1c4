namespace Barricade.Engine.Physics;

/// <summary>How physics moves a <see cref="Rigidbody"/>.</summary>
public enum BodyType
{
    /// <summary>Moved by its velocity, gravity, forces and impulses; held up by solid static colliders.</summary>
    Dynamic,

    /// <summary>Moved by its velocity only; gravity, forces and impulses do nothing.</summary>
    Kinematic,

    /// <summary>Never moved by physics.</summary>
    Static,
}
