using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>The stone thrower's rolling stone, which waits switched off for the tower's door and then rolls along the ground.</summary>
public static class RollingStoneKind
{
    public const string NAME = "RollingStone";
    public const string CONTROLLER = "animations/heroes/rolling_stone.json";

    /// <summary>The rolling stone comes out at the tower's door and rests on the ground there.</summary>
    public const float RADIUS = 0.42f;
    public static readonly Vector2 DOOR = TowerDoor.OnGround(RADIUS);

    /// <summary>Heavy enough that its launch push gives it 10 units a second; drag wears that down.</summary>
    public const float MASS = 8f;
    public const float DRAG = 0.3f;

    /// <summary>Clip list: 0 the rumble as it sets off.</summary>
    public static readonly string[] SOUNDS = ["stone_roll"];

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        MadeAt = DOOR,
        StartsActive = false,
        Body = new ProjectileBody(MASS, Drag: DRAG),
        // Solid, so the ground holds it up; the enemies' bodies are triggers, so it meets them as contacts.
        Volume = new ProjectileVolume { Radius = RADIUS, Solid = true },
        Controller = CONTROLLER,
        Sounds = SOUNDS,
        Look = new ProjectileLook { Art = "art/projectiles/rolling_stone.svg", Width = RADIUS * 2f, SortingOrder = 61 },
        Create = static _ => new RollingStone(),
    };
}
