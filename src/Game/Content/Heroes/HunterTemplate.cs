using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Heroes;

namespace Barricade.Content;

/// <summary>
/// The hunter ("role3") as a cut-out rig standing with his feet at the slot: legs, body, head, a
/// drawing arm and a bow arm, with the quiver on his back. His designer values are the constants
/// below; the projectiles and pets he uses are their own templates.
/// </summary>
public sealed class HunterTemplate : Template
{
    public const string NAME = "role3";
    public const string CONTROLLER = "animations/heroes/hunter.json";

    public const float DAMAGE = 40f;
    public const int MAGAZINE = 8;
    public const float ATTACK_SPEED = 1f;
    public const float RELOAD_SPEED = 1f;
    public const float SKILL_TIME = 10f;

    /// <summary>From a slot at x ≈ -7 the range reaches x ≈ 6.5, where the lane ray ends.</summary>
    public const float ATTACK_RANGE = 13.5f;

    public static readonly Vector2 MUZZLE = new(0.72f, 1.3f);

    /// <summary>Bamboo lands across the lane, in the band where enemies have their feet.</summary>
    public const float BAMBOO_MIN_X = -4.2f;
    public const float BAMBOO_MAX_X = 7f;
    public const float BAMBOO_MIN_DEPTH = 3.2f;
    public const float BAMBOO_MAX_DEPTH = 3.9f;

    /// <summary>Clip list: 0 shot, 1 reload and hound called, 2 boar called, 3 and 4 bamboo impacts, 5 big skill.</summary>
    public static readonly string[] SOUNDS = ["bow_shot", "bow_reload", "boar_call", "bamboo_hit_a", "bamboo_hit_b", "bamboo_skill"];

    public const int SORTING_BASE = 40;

    private readonly HeroProjectiles _projectiles;

    public HunterTemplate(HeroProjectiles projectiles) : base(NAME) => _projectiles = projectiles;

    protected override void Build(Entity root)
    {
        HeroAssets.AddHeroBase(root, CONTROLLER, ATTACK_RANGE, SOUNDS);

        Rig.Part(root, "Shadow", "art/heroes/hunter/shadow.svg", 0.95f, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.03f), SORTING_BASE - 1);
        Rig.Part(root, "LegBack", "art/heroes/hunter/leg.svg", 0.22f, new Vector2(0.5f, 0.97f), new Vector2(-0.1f, 0.74f), SORTING_BASE, Rig.BackShade);
        Rig.Part(root, "LegFront", "art/heroes/hunter/leg.svg", 0.22f, new Vector2(0.5f, 0.97f), new Vector2(0.1f, 0.74f), SORTING_BASE + 2);
        var body = Rig.Part(root, "Body", "art/heroes/hunter/body.svg", 0.62f, new Vector2(0.5f, 0.06f), new Vector2(0f, 0.64f), SORTING_BASE + 3);
        Rig.Part(body, "Quiver", "art/heroes/hunter/quiver.svg", 0.26f, new Vector2(0.5f, 0.3f), new Vector2(-0.26f, 0.34f), SORTING_BASE + 1).Transform.LocalRotation = 24f;
        Rig.Part(body, "ArmBack", "art/heroes/hunter/arm_back.svg", 0.46f, new Vector2(0.08f, 0.5f), new Vector2(-0.04f, 0.6f), SORTING_BASE + 1, Rig.BackShade);
        Rig.Part(body, "Head", "art/heroes/hunter/head.svg", 0.66f, new Vector2(0.45f, 0.12f), new Vector2(0.02f, 0.62f), SORTING_BASE + 4);
        var armFront = Rig.Part(body, "ArmFront", "art/heroes/hunter/arm_front.svg", 0.5f, new Vector2(0.08f, 0.5f), new Vector2(0.08f, 0.56f), SORTING_BASE + 6);
        var bow = Rig.Part(armFront, "Bow", "art/heroes/hunter/bow.svg", 0.26f, new Vector2(0.3f, 0.5f), new Vector2(0.44f, 0f), SORTING_BASE + 5);
        Rig.Part(bow, "Nock", "art/projectiles/arrow.svg", 0.62f, new Vector2(0.85f, 0.5f), new Vector2(0.12f, 0f), SORTING_BASE + 7);
        var muzzle = root.CreateChild("Muzzle");
        muzzle.Transform.LocalPosition = MUZZLE;

        root.Add(new Role3
        {
            roleKey = NAME,
            location = 2,
            state = Creature.STATE.AIM,
            bulletInitPos = muzzle.Transform,
            bulletTemplate = _projectiles.Arrow,
            MaxBulletCount = MAGAZINE,
            attackSpeed = ATTACK_SPEED,
            reloadSpeed = RELOAD_SPEED,
            damage = DAMAGE,
            skillTime = SKILL_TIME,
            bambooPosMinX = BAMBOO_MIN_X,
            bambooPosMaxX = BAMBOO_MAX_X,
            bambooPosMinY = BAMBOO_MIN_DEPTH,
            bambooPosMaxY = BAMBOO_MAX_DEPTH,
            trapTemplate = _projectiles.Trap,
            bambooTemplate = _projectiles.Bamboo,
            houndTemplate = _projectiles.Hound,
            boarTemplate = _projectiles.Boar,
        });
    }
}
