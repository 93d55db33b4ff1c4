using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Creatures;

/// <summary>A small volume at an enemy's feet: traps and potion puddles recognise the enemy through it.</summary>
public sealed class EnemyFootSensor : Component
{
    public Enemy? enemy;

    protected override void OnTriggerBegin(Collider other)
    {
        if (enemy is not null && ContactEntities.Tagged(other, EntityTags.TRAP) is { } trap)
        {
            enemy.FootOnTrap(trap);
        }
    }
}
