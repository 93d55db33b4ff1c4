using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>The bomber's blast: a flash that fades at once. The blow itself was its attack volume's.</summary>
internal sealed class BlastTemplate() : Template(EnemyTemplates.BLAST, pooled: true)
{
    protected override void Build(Entity root)
    {
        var flash = root.CreateChild("flash");
        flash.Transform.LocalPosition = new Vector2(0f, 0.8f);
        var sprite = flash.Add(new SpriteRenderer { Sprite = "art/enemies/blast.svg", Width = 2f, SortingOrder = 31000 });
        root.Add(new CalmFlash { render = sprite });
        root.Add(new DelayDestroy { fadeDelay = 0.1f, delay = 0.5f, render = sprite });
    }
}
