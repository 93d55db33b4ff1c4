using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Creatures;

/// <summary>What a trigger contact touched: the collider's entity, or the body it moves with.</summary>
internal static class ContactEntities
{
    public static HealthBehavior? HealthOf(Collider other) =>
        other.Entity.GetComponent<HealthBehavior>() ?? other.AttachedRigidbody?.Entity.GetComponent<HealthBehavior>();

    public static Entity? Tagged(Collider other, string tag)
    {
        if (other.Entity.CompareTag(tag))
        {
            return other.Entity;
        }
        return other.AttachedRigidbody?.Entity is { } body && body.CompareTag(tag) ? body : null;
    }
}
