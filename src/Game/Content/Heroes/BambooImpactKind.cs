/*
 * Describes the impact burst as a picture only: the card sets no body, volume or Create, just a
 * sprite that waits 0.05 and fades over 0.45.
 */
using System.Numerics;
using Barricade.Core;

namespace Barricade.Content.Heroes;

/// <summary>The burst of earth where a bamboo stake strikes.</summary>
public static class BambooImpactKind
{
    public const string NAME = "BambooImpact";

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        Layer = Layers.Default,
        Look = new ProjectileLook { Art = "art/projectiles/bamboo_impact.svg", Width = 0.9f, Pivot = new Vector2(0.5f, 0.1f), SortingOrder = 56, Part = null },
        FadeOut = (0.05f, 0.45f),
    };
}
