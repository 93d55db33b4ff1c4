/*
 * Builds the trap as a pooled template: the constructor hands the name and the pooling choice to
 * Template, and Build dresses the root entity it is given. The root carries the body, catch
 * circle, animator, sounds and Trap behaviour, while the picture hangs on a child. The catch
 * circle starts disabled, so the trap cannot touch an enemy through it until it is enabled.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>The hunter's trap, thrown from beside the hunter's platform onto the first enemy's path.</summary>
public sealed class TrapTemplate : Template
{
    public const string NAME = "Trap";
    public const string CONTROLLER = "animations/heroes/trap.json";

    /// <summary>Thrown from here, not from the hunter's hand.</summary>
    public static readonly Vector2 THROW_FROM = new(-6.3f, -1.1f);

    /// <summary>
    /// Radius in world units: the circle is 0.64 across, slightly wider than the 0.6 picture.
    /// </summary>
    public const float CATCH_RADIUS = 0.32f;

    /// <summary>Clip list: 0 opens, 1 snaps.</summary>
    public static readonly string[] SOUNDS = ["trap_open", "trap_snap"];

    public TrapTemplate() : base(NAME, pooled: true)
    {
    }

    protected override void Build(Entity root)
    {
        root.Tag = EntityTags.TRAP;
        root.Layer = Layers.TrapAndPuddle;
        root.Transform.Position = THROW_FROM;
        root.Add(new Rigidbody { Mass = 1f, GravityScale = 1f });
        root.Add(new CircleCollider { Radius = CATCH_RADIUS, IsTrigger = true, Enabled = false });
        root.Add(new Animator { Controller = HeroAssets.Controller(root.World, CONTROLLER) });
        HeroAssets.AddSounds(root, SOUNDS);
        // A child holds the picture, so it can sit 0.12 above the root without shifting the catch
        // circle.
        var sprite = root.CreateChild("Sprite");
        sprite.Transform.LocalPosition = new Vector2(0f, 0.12f);
        sprite.Add(new SpriteRenderer { Sprite = "art/projectiles/trap_closed.svg", Width = 0.6f, SortingOrder = 25 });
        root.Add(new Trap { layerMask = Layers.EnemyMask });
    }
}
