using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>
/// The stone thrower's projectiles: the stone (thrown at the tapped enemy, like an arrow, and tagged
/// as a hero's shot so the enemies' piercing rules apply to it), the two rocks it breaks into, and the
/// rolling stone that waits switched off for the tower's door.
/// </summary>
public static class StoneTemplates
{
    public const string STONE = "Stone";
    public const string ROCK = "Rock";
    public const string ROLLING_STONE = "RollingStone";
    public const string ROLL_CONTROLLER = "animations/heroes/rolling_stone.json";

    /// <summary>The rolling stone comes out at the tower's door and rests on the ground there.</summary>
    public static readonly Vector2 DOOR = TowerDoor.OnGround(ROLLING_RADIUS);
    public const float ROLLING_RADIUS = 0.42f;

    /// <summary>Heavy enough that its launch push gives it 10 units a second; drag wears that down.</summary>
    public const float ROLLING_MASS = 8f;
    public const float ROLLING_DRAG = 0.3f;

    public static Template Stone(Template rock) => Template.From(STONE, root =>
    {
        root.Tag = EntityTags.BULLET;
        root.Layer = Layers.HeroProjectile;
        root.Add(new Rigidbody { Mass = 1f, GravityScale = 1f });
        root.Add(new CircleCollider { Radius = 0.15f, IsTrigger = true });
        root.CreateChild("Sprite").Add(new SpriteRenderer { Sprite = "art/projectiles/stone.svg", Width = 0.3f, SortingOrder = 60 });
        root.Add(new Stone { followUserTouch = true, layerMask = Layers.EnemyMask, rock1 = rock, rock2 = rock });
    }, pooled: true);

    public static Template Rock() => Template.From(ROCK, static root =>
    {
        root.Tag = EntityTags.BULLET;
        root.Layer = Layers.HeroProjectile;
        root.Add(new Rigidbody { Mass = 1f, GravityScale = 1f });
        root.Add(new CircleCollider { Radius = 0.1f, IsTrigger = true });
        root.CreateChild("Sprite").Add(new SpriteRenderer { Sprite = "art/projectiles/rock.svg", Width = 0.18f, SortingOrder = 60 });
        root.Add(new Rock());
    }, pooled: true);

    public static Template RollingStone() => Template.From(ROLLING_STONE, static root =>
    {
        root.Layer = Layers.HeroProjectile;
        root.Transform.Position = DOOR;
        root.Add(new Rigidbody { Mass = ROLLING_MASS, GravityScale = 1f, LinearDrag = ROLLING_DRAG });
        // Solid, so the ground holds it up; the enemies' bodies are triggers, so it meets them as contacts.
        root.Add(new CircleCollider { Radius = ROLLING_RADIUS });
        root.CreateChild("Sprite").Add(new SpriteRenderer { Sprite = "art/projectiles/rolling_stone.svg", Width = ROLLING_RADIUS * 2f, SortingOrder = 61 });
        root.Add(new Engine.Animation.Animator { Controller = HeroAssets.Controller(root.World, ROLL_CONTROLLER) });
        var sound = root.Add(new Engine.Audio.AudioSource());
        root.Add(new SoundBehavior { audioSourceEffect = sound, defaultClip = GameAssets.Sounds(root.World).Get("stone_roll") });
        root.Add(new RollingStone());
    }, startsActive: false, pooled: true);
}
