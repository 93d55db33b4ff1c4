using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// The bomber: its attack animation ends in the frame event "explore", which leaves the explosion and
/// removes it without dying (no exp, no drops, no counts, no remains). Killed before that, it dies as
/// an ordinary enemy. It has no attack sound.
/// </summary>
public sealed class Enemy6 : Enemy
{
    public Template? explosionTemplate;

    protected override void OnFrameEvent(string type)
    {
        if (type != AnimationNames.EVENT_EXPLORE || flagDead)
        {
            return;
        }
        flagDead = true;
        if (healthBehavior is not null)
        {
            healthBehavior.flagDead = true;
        }
        if (explosionTemplate is not null)
        {
            var explosion = World.Instantiate(explosionTemplate, Entity);
            explosion.Transform.SetParent(null, keepWorldPosition: true);
        }
        World.Remove(Entity);
    }
}
