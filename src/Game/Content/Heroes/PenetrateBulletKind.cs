using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>
/// The piercing shots with their streaks. They need no volume: all their hits come from the lane
/// trace on their first frame, and the streak only shows where the shot went, trailing behind its head.
/// </summary>
public static class PenetrateBulletKind
{
    public const string COWBOY = "CowboyBullet";
    public const string HUNTRESS = "HuntressBullet";

    /// <summary>The cowboy's revolver bullet: a short yellow streak that stops in the first resisting enemy.</summary>
    public static readonly ProjectileKind Cowboy = Shot(COWBOY, "art/projectiles/bullet_streak.svg", 0.9f, 100f);

    /// <summary>The huntress's rifle shot: a long pale streak; she gives it her own piercing strength.</summary>
    public static readonly ProjectileKind Huntress = Shot(HUNTRESS, "art/projectiles/rifle_streak.svg", 1.6f, 200f);

    private static ProjectileKind Shot(string name, string streak, float length, float strength) => new()
    {
        Name = name,
        Tag = EntityTags.BULLET,
        Look = new ProjectileLook { Art = streak, Width = length, Pivot = new Vector2(1f, 0.5f), SortingOrder = 61, Part = "Streak" },
        Create = _ => new PenetrateBullet { layerMask = Layers.EnemyMask, strength = strength },
    };
}
