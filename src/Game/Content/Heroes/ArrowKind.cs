/*
 * Describes the arrow as one shared card of values, whose Create delegate makes a new Arrow
 * component and hands it the entity of the sprite drawn from Look.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>The hunter's arrow: follows the player's tap, hit volume at its head.</summary>
public static class ArrowKind
{
    public const string NAME = "Arrow";
    public const float HIT_RADIUS = 0.14f;
    /// <summary>
    /// Sets both the drawn width and the hit circle's offset, 0.8 × 0.4 = 0.32 along x, so a new
    /// length moves the hit point too.
    /// </summary>
    public const float LENGTH = 0.8f;

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        Tag = EntityTags.BULLET,
        Body = new ProjectileBody(),
        Volume = new ProjectileVolume { Radius = HIT_RADIUS, Offset = new Vector2(LENGTH * 0.4f, 0f) },
        Look = new ProjectileLook { Art = "art/projectiles/arrow.svg", Width = LENGTH, SortingOrder = 60 },
        Create = static parts => new Arrow
        {
            followUserTouch = true,
            layerMask = Layers.EnemyMask,
            spArrow = parts.Sprite.Entity,
            arrowSpHitGround = "art/projectiles/arrow_stuck.svg",
        },
    };
}
