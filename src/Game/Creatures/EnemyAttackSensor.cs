using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Core;

namespace Barricade.Creatures;

/// <summary>
/// The volume that delivers an enemy's blows; the attack animation switches it on and off, and every
/// contact that begins with something that has health is one blow. "damage" is copied once, when the
/// volume first becomes active (after the enemy's round scaling): a red bottle splashed on a zombie
/// that has already struck leaves its blows as they were.
/// </summary>
public sealed class EnemyAttackSensor : Component
{
    public Enemy? enemy;
    public readonly DamageInfo damageInfo = new();

    protected override void OnStart() => damageInfo[DamageInfo.DAMAGE] = enemy?.damage ?? 0f;

    protected override void OnTriggerBegin(Collider other)
    {
        if (ContactEntities.HealthOf(other) is not { } health)
        {
            return;
        }
        health.BeenHurt(damageInfo, Entity);
    }
}
