using Barricade.Creatures;
using Barricade.Engine.Core;

namespace Barricade.Content.Heroes;

/// <summary>
/// Builds one hero from its <see cref="HeroKind"/> card: the root every hero shares (layer, animator,
/// attack range, sound player), the card's rig, the muzzle and cartridge markers, and the class
/// component with the card's values. The component comes last, so it finds its siblings at creation.
/// </summary>
public sealed class HeroTemplate : Template
{
    public const string MUZZLE = "Muzzle";
    public const string EJECTOR = "Ejector";

    private readonly HeroKind _kind;
    private readonly HeroProjectiles _projectiles;

    public HeroTemplate(HeroKind kind, HeroProjectiles projectiles) : base(kind.Key)
    {
        _kind = kind;
        _projectiles = projectiles;
    }

    /// <summary>The shots and effects this hero's recipe hands its components.</summary>
    public HeroProjectiles Projectiles => _projectiles;

    protected override void Build(Entity root)
    {
        var kind = _kind;
        HeroAssets.AddHeroBase(root, kind.Controller, kind.AttackRange, kind.Sounds);
        kind.BuildRig(root, kind.SortingBase);

        var muzzle = root.CreateChild(MUZZLE);
        muzzle.Transform.LocalPosition = kind.Muzzle;
        Transform? ejector = null;
        if (kind.Ejector is { } ejectorAt)
        {
            ejector = root.CreateChild(EJECTOR).Transform;
            ejector.LocalPosition = ejectorAt;
        }

        var role = kind.Create();
        role.roleKey = kind.Key;
        role.location = kind.Location;
        role.state = Creature.STATE.AIM;
        role.bulletInitPos = muzzle.Transform;
        role.dankeInitPos = ejector;
        role.dankeTemplate = ejector is null ? null : _projectiles.Danke;
        role.MaxBulletCount = kind.Magazine;
        role.attackSpeed = kind.AttackSpeed;
        role.reloadSpeed = kind.ReloadSpeed;
        role.damage = kind.Damage;
        role.skillTime = kind.SkillTime;
        kind.Configure?.Invoke(role, root, _projectiles);
        root.Add(role);
    }
}
