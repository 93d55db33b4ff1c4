using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>
/// The huntress ("role2") on the shared cut-out rig: tall boots, a long red coat with a bandolier, a
/// dark ponytail under a red headband, and a scoped rifle held in both hands. During her big skill a
/// red focus ring glows around her.
/// </summary>
public static class HuntressKind
{
    public const string FOCUS = "Focus";

    /// <summary>Clip list: 0 shot, 1 reload, 2 big skill.</summary>
    public static readonly HeroKind Values = new()
    {
        Key = "role2",
        Location = 1,
        Create = static () => new Role2(),
        Controller = "animations/heroes/huntress.json",
        Damage = 28f,
        Magazine = 5,
        EnergyPerHit = PenetrateBullet.ENERGY_FIRST_HIT,
        Talents = Role2.TalentRows,
        SkillGrowth = Role2.SkillGrowth,
        Muzzle = new Vector2(1.02f, 1.25f),
        Ejector = new Vector2(0.4f, 1.2f),
        Sounds = ["rifle_shot", "rifle_reload", "huntress_skill"],
        SortingBase = 35,
        BuildRig = BuildRig,
        Configure = static (role, root, projectiles) =>
        {
            var huntress = (Role2)role;
            huntress.bulletTemplate = projectiles.HuntressBullet;
            huntress.skillEffect = root.FindChild(FOCUS);
        },
    };

    private static void BuildRig(Entity root, int order)
    {
        const string art = "art/heroes/huntress/";
        var focus = Rig.Part(root, FOCUS, art + "focus.svg", 1.9f, new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), order - 2);
        focus.SetActive(false);
        Rig.Part(root, "Shadow", art + "shadow.svg", 0.95f, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.03f), order - 1);
        Rig.Part(root, "LegBack", art + "leg.svg", 0.21f, new Vector2(0.5f, 0.97f), new Vector2(-0.09f, 0.74f), order, Rig.BackShade);
        Rig.Part(root, "LegFront", art + "leg.svg", 0.21f, new Vector2(0.5f, 0.97f), new Vector2(0.09f, 0.74f), order + 2);
        var body = Rig.Part(root, "Body", art + "body.svg", 0.6f, new Vector2(0.5f, 0.06f), new Vector2(0f, 0.64f), order + 3);
        Rig.Part(body, "Head", art + "head.svg", 0.7f, new Vector2(0.5f, 0.14f), new Vector2(0.02f, 0.62f), order + 4);
        var armFront = Rig.Part(body, "ArmFront", art + "arm_front.svg", 0.5f, new Vector2(0.08f, 0.5f), new Vector2(0.08f, 0.56f), order + 7);
        var rifle = Rig.Part(armFront, "Rifle", art + "rifle.svg", 0.92f, new Vector2(0.38f, 0.36f), new Vector2(0.39f, 0.02f), order + 5);
        var flash = Rig.Part(rifle, "Flash", "art/projectiles/muzzle_flash.svg", 0.34f, new Vector2(0.05f, 0.5f), new Vector2(0.55f, 0.04f), order + 8);
        flash.SetActive(false);
        // The back arm steadies the barrel, so it is drawn over the rifle.
        Rig.Part(body, "ArmBack", art + "arm_back.svg", 0.44f, new Vector2(0.08f, 0.5f), new Vector2(-0.02f, 0.58f), order + 6, Rig.BackShade);
    }
}
