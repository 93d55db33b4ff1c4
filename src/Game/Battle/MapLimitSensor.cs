using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Battle;

/// <summary>A volume beyond the edge of the field that removes whatever enters it.</summary>
public sealed class MapLimitSensor : Component
{
    protected override void OnTriggerBegin(Collider other)
    {
        var target = other.AttachedRigidbody?.Entity ?? other.Entity;
        World.Remove(target);
    }
}
