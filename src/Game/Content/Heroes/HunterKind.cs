using System.Numerics;
using Barricade.Content.Pets;
using Barricade.Engine.Core;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>
/// The hunter ("role3") as a cut-out rig standing with his feet at the slot: legs, body, head, a
/// drawing arm and a bow arm, with the quiver on his back. The projectiles and pets he uses are
/// their own templates.
/// </summary>
public static class HunterKind
{
    /// <summary>Bamboo lands across the lane, in the band where enemies have their feet.</summary>
    public const float BAMBOO_MIN_X = -4.2f;
    public const float BAMBOO_MAX_X = 7f;
    public const float BAMBOO_MIN_DEPTH = 3.2f;
    public const float BAMBOO_MAX_DEPTH = 3.9f;

    /// <summary>His arrows' critical chance, the class's own; the levels, not this number, keep his share of the kills.</summary>
    public const float CRIT = 35f;

    /// <summary>
    /// He stands in the back slot, 0.85 behind the middle one the lane range is measured from, so his
    /// reach is longer by about as much and also ends where the lane ray ends (x ≈ 6.5). With the plain
    /// lane range he only drew on zombies left of x ≈ 5.6, and a strong cowboy and huntress killed most
    /// of them before they got there.
    /// </summary>
    public const float RANGE = HeroKind.LANE_RANGE + 0.9f;

    /// <summary>Clip list: 0 shot, 1 reload and hound called, 2 boar called, 3 and 4 bamboo impacts, 5 big skill.</summary>
    public static readonly HeroKind Values = new()
    {
        Key = "role3",
        Location = 2,
        Create = static () => new Role3(),
        Controller = "animations/heroes/hunter.json",
        Damage = 40f,
        Magazine = 8,
        EnergyPerHit = Arrow.ENERGY_HIT,
        Talents = Role3.TalentRows,
        SkillGrowth = Role3.SkillGrowth,
        AttackRange = RANGE,
        Muzzle = new Vector2(0.72f, 1.3f),
        Sounds = ["bow_shot", "bow_reload", "boar_call", "bamboo_hit_a", "bamboo_hit_b", "bamboo_skill"],
        SortingBase = 40,
        BuildRig = BuildRig,
        Configure = static (role, _, projectiles) =>
        {
            var hunter = (Role3)role;
            hunter.bulletTemplate = projectiles.Arrow;
            hunter.crit = CRIT;
            hunter.bambooPosMinX = BAMBOO_MIN_X;
            hunter.bambooPosMaxX = BAMBOO_MAX_X;
            hunter.bambooPosMinY = BAMBOO_MIN_DEPTH;
            hunter.bambooPosMaxY = BAMBOO_MAX_DEPTH;
            hunter.trapTemplate = projectiles.Trap;
            hunter.bambooTemplate = projectiles.Bamboo;
            hunter.houndTemplate = PetTemplates.Hound;
            hunter.boarTemplate = PetTemplates.Boar;
        },
    };

    private static void BuildRig(Entity root, int order)
    {
        const string art = "art/heroes/hunter/";
        Rig.Part(root, "Shadow", art + "shadow.svg", 0.95f, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.03f), order - 1);
        Rig.Part(root, "LegBack", art + "leg.svg", 0.22f, new Vector2(0.5f, 0.97f), new Vector2(-0.1f, 0.74f), order, Rig.BackShade);
        Rig.Part(root, "LegFront", art + "leg.svg", 0.22f, new Vector2(0.5f, 0.97f), new Vector2(0.1f, 0.74f), order + 2);
        var body = Rig.Part(root, "Body", art + "body.svg", 0.62f, new Vector2(0.5f, 0.06f), new Vector2(0f, 0.64f), order + 3);
        Rig.Part(body, "Quiver", art + "quiver.svg", 0.26f, new Vector2(0.5f, 0.3f), new Vector2(-0.26f, 0.34f), order + 1).Transform.LocalRotation = 24f;
        Rig.Part(body, "ArmBack", art + "arm_back.svg", 0.46f, new Vector2(0.08f, 0.5f), new Vector2(-0.04f, 0.6f), order + 1, Rig.BackShade);
        Rig.Part(body, "Head", art + "head.svg", 0.66f, new Vector2(0.45f, 0.12f), new Vector2(0.02f, 0.62f), order + 4);
        var armFront = Rig.Part(body, "ArmFront", art + "arm_front.svg", 0.5f, new Vector2(0.08f, 0.5f), new Vector2(0.08f, 0.56f), order + 6);
        var bow = Rig.Part(armFront, "Bow", art + "bow.svg", 0.26f, new Vector2(0.3f, 0.5f), new Vector2(0.44f, 0f), order + 5);
        Rig.Part(bow, "Nock", "art/projectiles/arrow.svg", 0.62f, new Vector2(0.85f, 0.5f), new Vector2(0.12f, 0f), order + 7);
    }
}
