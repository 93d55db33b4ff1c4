using Barricade.Core;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>A spent cartridge for the gun heroes: a small brass case that hops and falls.</summary>
public static class DankeKind
{
    public const string NAME = "Danke";

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        Layer = Layers.Default,
        Body = new ProjectileBody(),
        Look = new ProjectileLook { Art = "art/projectiles/danke.svg", Width = 0.08f, SortingOrder = 58, Part = null },
        Create = static _ => new Danke(),
    };
}
