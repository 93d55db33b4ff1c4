using Barricade.Engine.Core;

namespace Barricade.Content.Heroes;

/// <summary>
/// The projectile and effect templates the heroes share, made once and handed to the hero
/// templates. Each projectile is built from its card; cards that make others (the stake's impact,
/// the bomb's blast, the stone's rocks) find them here.
/// </summary>
public sealed class HeroProjectiles
{
    public HeroProjectiles()
    {
        Arrow = new ProjectileTemplate(ArrowKind.Values, this);
        Trap = new ProjectileTemplate(TrapKind.Values, this);
        Bamboo = new ProjectileTemplate(BambooKind.Values, this);
        BambooImpact = new ProjectileTemplate(BambooImpactKind.Values, this);
        Danke = new ProjectileTemplate(DankeKind.Values, this);
        CowboyBullet = new ProjectileTemplate(PenetrateBulletKind.Cowboy, this);
        HuntressBullet = new ProjectileTemplate(PenetrateBulletKind.Huntress, this);
        Flashbang = new ProjectileTemplate(FlashbangKind.Values, this);
        FlashBlast = new ProjectileTemplate(FlashBlastKind.Values, this);
        Rock = new ProjectileTemplate(RockKind.Values, this);
        Stone = new ProjectileTemplate(StoneKind.Values, this);
        RollingStone = new ProjectileTemplate(RollingStoneKind.Values, this);
        All = [Arrow, Trap, Bamboo, BambooImpact, Danke, CowboyBullet, HuntressBullet, Flashbang, FlashBlast, Rock, Stone, RollingStone];
    }

    /// <summary>Every template above, for filling their pools before a battle.</summary>
    public IReadOnlyList<Template> All { get; }

    public Template Arrow { get; }
    public Template Trap { get; }
    public Template Bamboo { get; }
    public Template BambooImpact { get; }
    public Template Danke { get; }
    public Template CowboyBullet { get; }
    public Template HuntressBullet { get; }
    public Template Flashbang { get; }
    public Template FlashBlast { get; }
    public Template Rock { get; }
    public Template Stone { get; }
    public Template RollingStone { get; }
}
