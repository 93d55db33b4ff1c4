using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>Removes its entity after a countdown shown on <see cref="progressBar"/> (horizontal scale = time left / total).</summary>
public sealed class TickdownBehavior : Component
{
    public float totalTime = 10f;
    public float remainTime = 10f;
    public Transform? progressBar;

    protected override void OnUpdate()
    {
        remainTime -= World.Time.DeltaTime;
        if (progressBar is not null)
        {
            progressBar.LocalScale = new Vector2(totalTime > 0f ? remainTime / totalTime : 0f, 1f);
        }
        if (remainTime <= 0f)
        {
            World.Remove(Entity);
        }
    }
}
