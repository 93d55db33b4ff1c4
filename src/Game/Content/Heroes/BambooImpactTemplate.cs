/*
 * Builds a pooled, purely visual entity: one sprite without a collider, whose renderer is handed
 * to the DelayDestroy that times it out.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Heroes;

/// <summary>The burst of earth where a bamboo stake strikes.</summary>
public sealed class BambooImpactTemplate : Template
{
    public const string NAME = "BambooImpact";

    public BambooImpactTemplate() : base(NAME, pooled: true)
    {
    }

    protected override void Build(Entity root)
    {
        // Order 56 draws the burst just over the stake's 55.
        var render = root.Add(new SpriteRenderer { Sprite = "art/projectiles/bamboo_impact.svg", Width = 0.9f, Pivot = new Vector2(0.5f, 0.1f), SortingOrder = 56 });
        root.Add(new DelayDestroy { fadeDelay = 0.05f, delay = 0.45f, render = render });
    }
}
