/*
 * Builds a pooled stake whose root holds the collider and the Bamboo component, with the leaning
 * picture and the earth marker on children. Bamboo and DelayDestroy share one sprite renderer, so
 * it is made before both.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>A stake of the bamboo rain: falls on a slant, strikes, lingers and fades.</summary>
public sealed class BambooTemplate : Template
{
    public const string NAME = "Bamboo";
    public const float SPEED = 25f;

    /// <summary>The stake leans along its fall: about 31.7° from the vertical, top to the left.</summary>
    public const float LEAN_DEGREES = 31.7f;

    public static readonly Vector2 HIT_BOX = new(0.7f, 0.9f);
    public const float LINGER = 1.6f;
    public const float FADE = 0.8f;

    private readonly Template _impact;

    public BambooTemplate(Template impact) : base(NAME, pooled: true) => _impact = impact;

    protected override void Build(Entity root)
    {
        root.Tag = EntityTags.BULLET;
        root.Layer = Layers.HeroProjectile;
        // Half the box height as offset, 0.9 × 0.5 = 0.45, stands the box on the root's origin,
        // from 0 to 0.9. It starts disabled, so a falling stake hits nothing until it is switched
        // on.
        root.Add(new BoxCollider { Size = HIT_BOX, Offset = new Vector2(0f, HIT_BOX.Y * 0.5f), IsTrigger = true, Enabled = false });
        var sprite = root.CreateChild("Sprite");
        // Only the child is turned, so the hit box on the root does not lean with the picture.
        sprite.Transform.LocalRotation = LEAN_DEGREES;
        var render = sprite.Add(new SpriteRenderer { Sprite = "art/projectiles/bamboo.svg", Width = 0.32f, Pivot = new Vector2(0.5f, 0.03f), SortingOrder = 55 });
        var earth = root.CreateChild("Earth");
        root.Add(new Bamboo
        {
            speed = SPEED,
            earthPos = earth.Transform,
            render = render,
            spBambooHitEarth = "art/projectiles/bamboo_stuck.svg",
            impactTemplate = _impact,
        });
        // LINGER is the wait before the fade and FADE the fade itself, 1.6 + 0.8 = 2.4 in all.
        root.Add(new DelayDestroy { fadeDelay = LINGER, delay = FADE, render = render });
    }
}
