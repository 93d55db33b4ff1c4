using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Core;

namespace Barricade.Creatures;

/// <summary>
/// The volume that delivers an enemy's blows; the attack animation switches it on and off, and every
/// contact that begins with something that has health is one blow. "damage" is set from the enemy's
/// current damage before each blow, so a strength potion drunk after the first attack still counts.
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
        if (enemy is not null)
        {
            damageInfo[DamageInfo.DAMAGE] = enemy.damage;
        }
        health.BeenHurt(damageInfo, Entity);
    }
}
