using System.Numerics;
using Barricade.Creatures;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>The flash bomb's blast: a white flash that fades within its one second, its volume about three enemies wide.</summary>
public static class FlashBlastKind
{
    public const string NAME = "FlashBlast";
    public const float RANGE = 1.5f;

    /// <summary>Centred a little above the ground, on the enemies' bodies.</summary>
    public static readonly Vector2 CENTRE = new(0f, 0.5f);

    /// <summary>Clip list: 0 the bang.</summary>
    public static readonly string[] SOUNDS = ["flashbang_blast"];

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        Tag = EntityTags.FLASHBANG,
        Volume = new ProjectileVolume { Radius = RANGE, Offset = CENTRE },
        Sounds = SOUNDS,
        Look = new ProjectileLook { Art = "art/projectiles/blast.svg", Width = 2f * RANGE, SortingOrder = 70, Part = "Flash", PartAt = CENTRE },
        Create = static parts =>
        {
            // The flash fades on its own, a little before the blast's one second is up.
            parts.Sprite.Entity.Add(new CalmFlash { render = parts.Sprite });
            parts.Sprite.Entity.Add(new DelayDestroy { fadeDelay = 0.1f, delay = 0.85f, render = parts.Sprite });
            return new Explore { range = RANGE };
        },
    };
}
