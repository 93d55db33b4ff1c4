using Barricade.Engine.Core;
using Barricade.Creatures.Pets;
using Barricade.Engine.Physics;

namespace Barricade.Creatures;

/// <summary>
/// The boss's stamp, switched on by its tread animation: whatever it touches is removed. Its layer
/// meets only the pets, so that is the hound; the hound's root goes, not just the part that touched.
/// </summary>
public sealed class RobotTreadSensor : Component
{
    protected override void OnTriggerBegin(Collider other)
    {
        var touched = other.AttachedRigidbody?.Entity ?? other.Entity;
        World.Remove(touched.GetComponentInParent<Dog>()?.Entity ?? touched);
    }
}
