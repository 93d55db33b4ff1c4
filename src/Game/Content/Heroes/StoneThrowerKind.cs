using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>
/// The stone thrower on the shared cut-out rig: a broad mountain man in a fur vest with a sack of
/// stones on his back and one in his throwing hand. He is "role4", the fourth hero, and has no slot
/// of his own: the line-up puts him in whichever slot the hero he replaces would stand in.
/// </summary>
public static class StoneThrowerKind
{
    public const string HELD_STONE = "Body/ArmFront/Stone";

    /// <summary>His card as the fourth hero; he is drawn at the middle slot's depth whichever slot he takes.</summary>
    public static readonly HeroKind Values = Under("role4", 1);

    /// <summary>Clip list: 0 a stone thrown, 1 big skill. Also cards him under another key and slot, for tests.</summary>
    public static HeroKind Under(string roleKey, int location) => new()
    {
        Key = roleKey,
        Location = location,
        Create = static () => new Role9(),
        Controller = "animations/heroes/stonethrower.json",
        Damage = 30f,
        Magazine = Role.NO_MAGAZINE,
        EnergyPerHit = Stone.ENERGY_HIT,
        Talents = Role9.TalentRows,
        SkillGrowth = Role9.SkillGrowth,
        AttackSpeed = 0.9f,
        Muzzle = new Vector2(0.55f, 1.55f),
        Sounds = ["stone_throw", "stone_skill"],
        SortingBase = 30 + 5 * location,
        BuildRig = BuildRig,
        Configure = static (role, _, projectiles) =>
        {
            var thrower = (Role9)role;
            thrower.bulletTemplate = projectiles.Stone;
            thrower.rollingStoneTemplate = projectiles.RollingStone;
        },
    };

    private static void BuildRig(Entity root, int order)
    {
        const string art = "art/heroes/stonethrower/";
        Rig.Part(root, "Shadow", "art/heroes/hunter/shadow.svg", 1.05f, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.03f), order - 1);
        Rig.Part(root, "LegBack", art + "leg.svg", 0.26f, new Vector2(0.5f, 0.97f), new Vector2(-0.12f, 0.72f), order, Rig.BackShade);
        Rig.Part(root, "LegFront", art + "leg.svg", 0.26f, new Vector2(0.5f, 0.97f), new Vector2(0.12f, 0.72f), order + 2);
        var body = Rig.Part(root, "Body", art + "body.svg", 0.74f, new Vector2(0.5f, 0.06f), new Vector2(0f, 0.62f), order + 3);
        Rig.Part(body, "Sack", art + "sack.svg", 0.36f, new Vector2(0.5f, 0.3f), new Vector2(-0.32f, 0.4f), order + 1).Transform.LocalRotation = 18f;
        Rig.Part(body, "ArmBack", art + "arm.svg", 0.5f, new Vector2(0.08f, 0.5f), new Vector2(-0.06f, 0.62f), order + 1, Rig.BackShade);
        Rig.Part(body, "Head", art + "head.svg", 0.66f, new Vector2(0.48f, 0.12f), new Vector2(0.02f, 0.66f), order + 4);
        var armFront = Rig.Part(body, "ArmFront", art + "arm.svg", 0.52f, new Vector2(0.08f, 0.5f), new Vector2(0.1f, 0.6f), order + 6);
        Rig.Part(armFront, "Stone", "art/projectiles/stone.svg", 0.24f, new Vector2(0.5f, 0.5f), new Vector2(0.46f, 0.02f), order + 7);
    }
}
