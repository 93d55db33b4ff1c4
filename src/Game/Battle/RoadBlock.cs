/*
 * Sets the road block's health to the maximum for its upgrade level on start, then watches it each
 * frame and, once it is used up, removes the entity and announces the end of the game.
 */
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Battle;

/// <summary>The barricade in front of the heroes: its health comes from its upgrade level; its fall loses the battle.</summary>
public sealed class RoadBlock : Component
{
    public bool flagDestroy;

    private HealthBehavior? _health;

    public HealthBehavior? Health => _health;

    protected override void OnStart()
    {
        _health = GetComponent<HealthBehavior>();
        if (_health is not null && RoleManager.Instance is { } roles && GameManager.Instance is { } game)
        {
            var max = (float)roles.GetRoadBlockMaxHealth(game.gameData.block);
            _health.maxHealth = max;
            _health.currentHealth = max;
        }
    }

    protected override void OnUpdate()
    {
        if (_health is not null && _health.currentHealth / _health.maxHealth <= 0f)
        {
            BeenDestroyed();
        }
    }

    public void BeenDestroyed()
    {
        // The method is public, so calls can repeat; the flag goes up before the removal and the
        // event, so that a later or nested call stops here.
        if (flagDestroy)
        {
            return;
        }
        flagDestroy = true;
        World.Remove(Entity);
        EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.GameOver);
    }
}
