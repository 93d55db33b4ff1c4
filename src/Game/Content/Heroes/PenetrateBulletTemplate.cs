using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>
/// A piercing shot with its streak. It needs no volume: all its hits come from the lane trace on its
/// first frame, and the streak only shows where the shot went.
/// </summary>
public sealed class PenetrateBulletTemplate : Template
{
    public const string COWBOY = "CowboyBullet";
    public const string HUNTRESS = "HuntressBullet";

    private readonly string _streak;
    private readonly float _length;
    private readonly float _strength;

    /// <param name="name">The template's name.</param>
    /// <param name="streak">The art of the shot's streak.</param>
    /// <param name="length">How long the streak is drawn.</param>
    /// <param name="strength">What the shot can pierce; the huntress overwrites it with her own.</param>
    public PenetrateBulletTemplate(string name, string streak, float length, float strength) : base(name, pooled: true)
    {
        _streak = streak;
        _length = length;
        _strength = strength;
    }

    /// <summary>The cowboy's revolver bullet: a short yellow streak that stops in the first resisting enemy.</summary>
    public static PenetrateBulletTemplate Cowboy() => new(COWBOY, "art/projectiles/bullet_streak.svg", 0.9f, 100f);

    /// <summary>The huntress's rifle shot: a long pale streak.</summary>
    public static PenetrateBulletTemplate Huntress() => new(HUNTRESS, "art/projectiles/rifle_streak.svg", 1.6f, 200f);

    protected override void Build(Entity root)
    {
        root.Tag = EntityTags.BULLET;
        root.Layer = Layers.HeroProjectile;
        var streak = root.CreateChild("Streak");
        // The streak trails behind the shot's head.
        streak.Add(new SpriteRenderer { Sprite = _streak, Width = _length, Pivot = new System.Numerics.Vector2(1f, 0.5f), SortingOrder = 61 });
        root.Add(new PenetrateBullet { layerMask = Layers.EnemyMask, strength = _strength });
    }
}
