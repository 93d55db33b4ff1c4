using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>What an enemy leaves where it dies: its body fallen over, fading out after a second.</summary>
internal sealed class RemainsTemplate(EnemyKind kind) : Template(kind.TemplateName + "_remains")
{
    protected override void Build(Entity root)
    {
        var fallen = root.CreateChild("fallen");
        fallen.Transform.LocalPosition = new Vector2(0.3f, 0.2f);
        fallen.Transform.LocalRotation = -90f;
        var sprite = fallen.Add(new SpriteRenderer
        {
            Sprite = $"art/enemies/{kind.Look.ArtFolder}/body.svg",
            Width = kind.Look.RemainsWidth,
            SortingOrder = 100,
        });
        root.Add(new DelayDestroy { fadeDelay = 1f, delay = 1f, render = sprite });
    }
}
