using Barricade.Engine.Core;

namespace Barricade.Content.Heroes;

/// <summary>The projectile and effect templates the heroes share, made once and handed to the hero templates.</summary>
public sealed class HeroProjectiles
{
    public HeroProjectiles()
    {
        BambooImpact = new BambooImpactTemplate();
        Bamboo = new BambooTemplate(BambooImpact);
        FlashBlast = new FlashBlastTemplate();
        Flashbang = new FlashbangTemplate(FlashBlast);
        Stone = StoneTemplates.Stone(Rock);
    }

    public Template Arrow { get; } = new ArrowTemplate();
    public Template Trap { get; } = new TrapTemplate();
    public Template Bamboo { get; }
    public Template BambooImpact { get; }
    public Template Danke { get; } = new DankeTemplate();
    public Template CowboyBullet { get; } = PenetrateBulletTemplate.Cowboy();
    public Template HuntressBullet { get; } = PenetrateBulletTemplate.Huntress();
    public Template Flashbang { get; }
    public Template FlashBlast { get; }
    public Template Rock { get; } = StoneTemplates.Rock();
    public Template Stone { get; }
    public Template RollingStone { get; } = StoneTemplates.RollingStone();
}
