using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>The cowboy's flash bomb, thrown to the ground in front of the road block where the crowd stands.</summary>
public static class FlashbangKind
{
    public const string NAME = "Flashbang";

    /// <summary>Enemies bunch up against the road block (x ≈ -5.1); the blast there catches the most of them.</summary>
    public static readonly Vector2 LANDING = new(-3.3f, -3.36f);

    public const float HIT_RADIUS = 0.16f;

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        Tag = EntityTags.BULLET,
        Body = new ProjectileBody(),
        Volume = new ProjectileVolume { Radius = HIT_RADIUS },
        Look = new ProjectileLook { Art = "art/projectiles/flash_bomb.svg", Width = 0.22f, SortingOrder = 60, PartTurn = -20f },
        Create = static parts => new Flashbang { dstPos = LANDING, layerMask = Layers.EnemyMask, exploreTemplate = parts.Projectiles.FlashBlast },
    };
}
