using Barricade.Engine.Core;

namespace Barricade.Content;

/// <summary>The projectile, effect and pet templates the heroes share, made once and handed to the hero templates.</summary>
public sealed class HeroProjectiles
{
    public HeroProjectiles()
    {
        BambooImpact = new BambooImpactTemplate();
        Bamboo = new BambooTemplate(BambooImpact);
    }

    public Template Arrow { get; } = new ArrowTemplate();
    public Template Trap { get; } = new TrapTemplate();
    public Template Bamboo { get; }
    public Template BambooImpact { get; }
    public Template Danke { get; } = new DankeTemplate();
    public Template Hound { get; } = new HoundTemplate();
    public Template Boar { get; } = new BoarTemplate();
}
