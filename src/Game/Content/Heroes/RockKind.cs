using Barricade.Creatures;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>A fragment of a broken stone, a hero's shot like the stone it came from.</summary>
public static class RockKind
{
    public const string NAME = "Rock";

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        Tag = EntityTags.BULLET,
        Body = new ProjectileBody(),
        Volume = new ProjectileVolume { Radius = 0.1f },
        Look = new ProjectileLook { Art = "art/projectiles/rock.svg", Width = 0.18f, SortingOrder = 60 },
        Create = static _ => new Rock(),
    };
}
