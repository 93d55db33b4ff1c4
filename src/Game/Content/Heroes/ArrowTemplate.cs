/*
 * Builds a pooled arrow entity whose root carries the tag, layer, body, trigger circle and Arrow
 * component, while the picture sits on a child. Build makes that child before the Arrow, which
 * keeps a reference to it.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>The hunter's arrow: follows the player's tap, hit volume at its head.</summary>
public sealed class ArrowTemplate : Template
{
    public const string NAME = "Arrow";
    public const float HIT_RADIUS = 0.14f;
    public const float LENGTH = 0.8f;

    public ArrowTemplate() : base(NAME, pooled: true)
    {
    }

    protected override void Build(Entity root)
    {
        root.Tag = EntityTags.BULLET;
        root.Layer = Layers.HeroProjectile;
        root.Add(new Rigidbody { Mass = 1f, GravityScale = 1f });
        // The offset is 0.8 × 0.4 = 0.32 along the root's x, so the circle spans 0.18 to 0.46 and
        // shifts with LENGTH.
        root.Add(new CircleCollider { Radius = HIT_RADIUS, IsTrigger = true, Offset = new Vector2(LENGTH * 0.4f, 0f) });
        var sprite = root.CreateChild("Sprite");
        sprite.Add(new SpriteRenderer { Sprite = "art/projectiles/arrow.svg", Width = LENGTH, SortingOrder = 60 });
        root.Add(new Arrow
        {
            followUserTouch = true,
            layerMask = Layers.EnemyMask,
            spArrow = sprite,
            arrowSpHitGround = "art/projectiles/arrow_stuck.svg",
        });
    }
}
