using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Creatures;

/// <summary>The boss's throwing reach, switched on by its throw animation: every zombie it touches is hurled toward the heroes.</summary>
public sealed class RobotThrowSensor : Component
{
    public const float THROW_STRENGTH = -2f;

    protected override void OnTriggerBegin(Collider other)
    {
        var throwable = other.Entity.GetComponent<ThrowableBehavior>() ?? other.AttachedRigidbody?.Entity.GetComponent<ThrowableBehavior>();
        if (throwable is null)
        {
            return;
        }
        throwable.BeenThrow(THROW_STRENGTH);
        throwable.Enabled = true;
    }
}
