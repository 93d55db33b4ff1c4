using Barricade.Core;
using Barricade.Creatures;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>
/// The stone thrower's stone: thrown at the tapped enemy, like an arrow, and tagged as a hero's shot
/// so the enemies' piercing rules apply to it. It breaks into two rocks.
/// </summary>
public static class StoneKind
{
    public const string NAME = "Stone";

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        Tag = EntityTags.BULLET,
        Body = new ProjectileBody(),
        Volume = new ProjectileVolume { Radius = 0.15f },
        Look = new ProjectileLook { Art = "art/projectiles/stone.svg", Width = 0.3f, SortingOrder = 60 },
        Create = static parts => new Stone
        {
            followUserTouch = true,
            layerMask = Layers.EnemyMask,
            rock1 = parts.Projectiles.Rock,
            rock2 = parts.Projectiles.Rock,
        },
    };
}
