/*
 * Holds the cowboy's card: his numbers, his assets and the delegates that make, draw and wire him.
 * BuildRig hangs the cut-out parts and the throw-hand marker under the root, and Configure looks
 * that marker up, so it must run after the rig is built. Create and Configure also belong
 * together, since Configure casts the role to Role1.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>
/// The cowboy ("role1") on the shared cut-out rig: boots and jeans, shirt and vest, a wide hat and a
/// six-shooter in his front hand with its muzzle flash.
/// </summary>
public static class CowboyKind
{
    public const string THROW_HAND = "ThrowHand";

    /// <summary>Clip list: 0 shot, 1 reload, 2 flash bomb thrown, 3 big skill, 4 magazine refilled.</summary>
    public static readonly HeroKind Values = new()
    {
        Key = "role1",
        Location = 0,
        Create = static () => new Role1(),
        Controller = "animations/heroes/cowboy.json",
        Damage = 24f,
        Magazine = 6,
        EnergyPerHit = PenetrateBullet.ENERGY_FIRST_HIT,
        Talents = Role1.TalentRows,
        SkillGrowth = Role1.SkillGrowth,
        Muzzle = new Vector2(0.74f, 1.25f),
        Ejector = new Vector2(0.45f, 1.1f),
        Sounds = ["revolver_shot", "revolver_reload", "flashbang_throw", "cowboy_skill", "revolver_refill"],
        SortingBase = 30,
        BuildRig = BuildRig,
        Configure = static (role, root, projectiles) =>
        {
            var cowboy = (Role1)role;
            cowboy.bulletTemplate = projectiles.CowboyBullet;
            cowboy.flashbangTemplate = projectiles.Flashbang;
            cowboy.flashBangPos = root.FindChild(THROW_HAND)!.Transform;
        },
    };

    /// <summary>
    /// With the card's base of 30 the draw orders run from 29 for the shadow to 37 for the flash.
    /// They are independent of nesting: the back arm hangs from the body (33) yet draws at 31,
    /// behind the front leg at 32.
    /// </summary>
    private static void BuildRig(Entity root, int order)
    {
        const string art = "art/heroes/cowboy/";
        Rig.Part(root, "Shadow", art + "shadow.svg", 0.95f, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.03f), order - 1);
        Rig.Part(root, "LegBack", art + "leg.svg", 0.22f, new Vector2(0.5f, 0.97f), new Vector2(-0.1f, 0.74f), order, Rig.BackShade);
        Rig.Part(root, "LegFront", art + "leg.svg", 0.22f, new Vector2(0.5f, 0.97f), new Vector2(0.1f, 0.74f), order + 2);
        var body = Rig.Part(root, "Body", art + "body.svg", 0.62f, new Vector2(0.5f, 0.06f), new Vector2(0f, 0.64f), order + 3);
        Rig.Part(body, "ArmBack", art + "arm_back.svg", 0.46f, new Vector2(0.08f, 0.5f), new Vector2(-0.04f, 0.6f), order + 1, Rig.BackShade);
        Rig.Part(body, "Head", art + "head.svg", 0.76f, new Vector2(0.5f, 0.12f), new Vector2(0.02f, 0.62f), order + 4);
        var armFront = Rig.Part(body, "ArmFront", art + "arm_front.svg", 0.5f, new Vector2(0.08f, 0.5f), new Vector2(0.08f, 0.56f), order + 6);
        // Child of the front arm, so it turns with it, but drawn one step below (35 under 36), so
        // the arm covers it where they overlap.
        var gun = Rig.Part(armFront, "Revolver", art + "revolver.svg", 0.34f, new Vector2(0.18f, 0.5f), new Vector2(0.39f, 0.02f), order + 5);
        // Adding the offsets of body, arm, revolver and flash gives x = 0 + 0.08 + 0.39 + 0.27 =
        // 0.74 and y = 0.64 + 0.56 + 0.02 + 0.04 = 1.26 in the unturned rig, next to Muzzle at
        // (0.74, 1.25). Moving one of these parts means moving Muzzle as well.
        var flash = Rig.Part(gun, "Flash", "art/projectiles/muzzle_flash.svg", 0.3f, new Vector2(0.05f, 0.5f), new Vector2(0.27f, 0.04f), order + 7);
        flash.SetActive(false);
        // Hung from the root rather than an arm, so turning the arms leaves the throw point where
        // it is.
        root.CreateChild(THROW_HAND).Transform.LocalPosition = new Vector2(-0.05f, 1.25f);
    }
}
