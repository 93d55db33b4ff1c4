using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>The flash bomb's blast: a white flash that fades within its one second, its volume about three enemies wide.</summary>
public sealed class FlashBlastTemplate : Template
{
    public const string NAME = "FlashBlast";
    public const float RANGE = 1.5f;

    /// <summary>Clip list: 0 the bang.</summary>
    public static readonly string[] SOUNDS = ["flashbang_blast"];

    public FlashBlastTemplate() : base(NAME, pooled: true)
    {
    }

    protected override void Build(Entity root)
    {
        root.Tag = EntityTags.FLASHBANG;
        root.Layer = Layers.HeroProjectile;
        // Centred a little above the ground, on the enemies' bodies.
        root.Add(new CircleCollider { Radius = RANGE, IsTrigger = true, Offset = new Vector2(0f, 0.5f) });
        HeroAssets.AddSounds(root, SOUNDS);
        var flash = root.CreateChild("Flash");
        flash.Transform.LocalPosition = new Vector2(0f, 0.5f);
        var render = flash.Add(new SpriteRenderer { Sprite = "art/projectiles/blast.svg", Width = 2f * RANGE, SortingOrder = 70 });
        flash.Add(new DelayDestroy { fadeDelay = 0.1f, delay = 0.85f, render = render });
        root.Add(new Explore { range = RANGE });
    }
}
