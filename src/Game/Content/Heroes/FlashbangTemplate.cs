using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>The cowboy's flash bomb, thrown to the ground in front of the road block where the crowd stands.</summary>
public sealed class FlashbangTemplate : Template
{
    public const string NAME = "Flashbang";

    /// <summary>Enemies bunch up against the road block (x ≈ -5.1); the blast there catches the most of them.</summary>
    public static readonly Vector2 LANDING = new(-3.3f, -3.36f);

    public const float HIT_RADIUS = 0.16f;

    private readonly Template _blast;

    public FlashbangTemplate(Template blast) : base(NAME, pooled: true) => _blast = blast;

    protected override void Build(Entity root)
    {
        root.Tag = EntityTags.BULLET;
        root.Layer = Layers.HeroProjectile;
        root.Add(new Rigidbody { Mass = 1f, GravityScale = 1f });
        root.Add(new CircleCollider { Radius = HIT_RADIUS, IsTrigger = true });
        var sprite = root.CreateChild("Sprite");
        sprite.Transform.LocalRotation = -20f;
        sprite.Add(new SpriteRenderer { Sprite = "art/projectiles/flash_bomb.svg", Width = 0.22f, SortingOrder = 60 });
        root.Add(new Flashbang { dstPos = LANDING, layerMask = Layers.EnemyMask, exploreTemplate = _blast });
    }
}
