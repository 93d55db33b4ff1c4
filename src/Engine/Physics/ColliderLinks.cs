using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>What the broadphase needs to know about a collider besides its shape, kept in sweep order.</summary>
internal struct ColliderLinks
{
    public Collider Collider;
    public Entity Entity;
    public Rigidbody? Body;
    public int ContactId;
    public int Layer;
}
