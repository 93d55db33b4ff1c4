using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>A spent cartridge for the gun heroes: a small brass case that hops and falls.</summary>
public sealed class DankeTemplate : Template
{
    public const string NAME = "Danke";

    public DankeTemplate() : base(NAME, pooled: true)
    {
    }

    protected override void Build(Entity root)
    {
        root.Add(new Rigidbody { Mass = 1f, GravityScale = 1f });
        root.Add(new SpriteRenderer { Sprite = "art/projectiles/danke.svg", Width = 0.08f, SortingOrder = 58 });
        root.Add(new Danke());
    }
}
