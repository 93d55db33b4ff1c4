/*
 * Builds the "role2" hero on a given root: the shared hero base first, then the rig, then the
 * muzzle and cartridge markers, and last the Role2 component that is handed references to them.
 * The cartridge template comes from the shared projectile set, while the bullet template is made
 * by this class itself.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Heroes;

namespace Barricade.Content;

/// <summary>
/// The huntress ("role2") on the hunter's cut-out rig: tall boots, a long red coat with a bandolier,
/// a dark ponytail under a red headband, and a scoped rifle held in both hands. During her big skill
/// a red focus ring glows around her. Her designer values are the constants below.
/// </summary>
public sealed class HuntressTemplate : Template
{
    public const string NAME = "role2";
    public const string CONTROLLER = "animations/heroes/huntress.json";

    public const float DAMAGE = 28f;
    public const int MAGAZINE = 5;
    public const float ATTACK_SPEED = 1f;
    public const float RELOAD_SPEED = 1f;
    public const float SKILL_TIME = 10f;
    /// <summary>
    /// Follows the hunter's constant (13.5), so a change there moves her reach too.
    /// </summary>
    public const float ATTACK_RANGE = HunterTemplate.ATTACK_RANGE;

    public static readonly Vector2 MUZZLE = new(1.02f, 1.25f);

    /// <summary>Clip list: 0 shot, 1 reload, 2 big skill.</summary>
    public static readonly string[] SOUNDS = ["rifle_shot", "rifle_reload", "huntress_skill"];

    public const int SORTING_BASE = 35;

    private readonly HeroProjectiles _projectiles;

    public HuntressTemplate(HeroProjectiles projectiles) : base(NAME)
    {
        _projectiles = projectiles;
        // Made once per template, so all heroes built from it fire the same bullet template, which
        // is a separate instance from the HuntressBullet in HeroProjectiles.
        Bullet = PenetrateBulletTemplate.Huntress();
    }

    public Template Bullet { get; }

    protected override void Build(Entity root)
    {
        const string art = "art/heroes/huntress/";
        HeroAssets.AddHeroBase(root, CONTROLLER, ATTACK_RANGE, SOUNDS);

        // Drawn at 33, one below the shadow, so the ring stays behind the whole figure. It starts
        // inactive, and the reference is kept for Role2's skillEffect.
        var focus = Rig.Part(root, "Focus", art + "focus.svg", 1.9f, new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), SORTING_BASE - 2);
        focus.SetActive(false);
        Rig.Part(root, "Shadow", art + "shadow.svg", 0.95f, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.03f), SORTING_BASE - 1);
        Rig.Part(root, "LegBack", art + "leg.svg", 0.21f, new Vector2(0.5f, 0.97f), new Vector2(-0.09f, 0.74f), SORTING_BASE, Rig.BackShade);
        Rig.Part(root, "LegFront", art + "leg.svg", 0.21f, new Vector2(0.5f, 0.97f), new Vector2(0.09f, 0.74f), SORTING_BASE + 2);
        // Head and arms hang from the body, so their joints are measured from its joint: the head
        // sits at 0.64 + 0.62 = 1.26 above the feet.
        var body = Rig.Part(root, "Body", art + "body.svg", 0.6f, new Vector2(0.5f, 0.06f), new Vector2(0f, 0.64f), SORTING_BASE + 3);
        Rig.Part(body, "Head", art + "head.svg", 0.7f, new Vector2(0.5f, 0.14f), new Vector2(0.02f, 0.62f), SORTING_BASE + 4);
        var armFront = Rig.Part(body, "ArmFront", art + "arm_front.svg", 0.5f, new Vector2(0.08f, 0.5f), new Vector2(0.08f, 0.56f), SORTING_BASE + 7);
        // The rifle is drawn at 40, under the back arm (41) and the front arm (42), so both hands
        // close over it.
        var rifle = Rig.Part(armFront, "Rifle", art + "rifle.svg", 0.92f, new Vector2(0.38f, 0.36f), new Vector2(0.39f, 0.02f), SORTING_BASE + 5);
        // With the rig unturned, the joints add up to x = 0.08 + 0.39 + 0.55 = 1.02 and y = 0.64 +
        // 0.56 + 0.02 + 0.04 = 1.26, which is almost exactly MUZZLE. Move the two together, or the
        // flash and the shots part ways.
        var flash = Rig.Part(rifle, "Flash", "art/projectiles/muzzle_flash.svg", 0.34f, new Vector2(0.05f, 0.5f), new Vector2(0.55f, 0.04f), SORTING_BASE + 8);
        flash.SetActive(false);
        // The back arm steadies the barrel, so it is drawn over the rifle.
        Rig.Part(body, "ArmBack", art + "arm_back.svg", 0.44f, new Vector2(0.08f, 0.5f), new Vector2(-0.02f, 0.58f), SORTING_BASE + 6, Rig.BackShade);

        // A child of the root and not of the rifle, so turning the arm does not carry the point
        // where shots start.
        var muzzle = root.CreateChild("Muzzle");
        muzzle.Transform.LocalPosition = MUZZLE;
        var ejector = root.CreateChild("Ejector");
        ejector.Transform.LocalPosition = new Vector2(0.4f, 1.2f);

        // The initializer fills every field before Add runs, so the component joins the root with
        // its markers and templates already in place.
        root.Add(new Role2
        {
            roleKey = NAME,
            location = 1,
            state = Creature.STATE.AIM,
            bulletInitPos = muzzle.Transform,
            dankeInitPos = ejector.Transform,
            dankeTemplate = _projectiles.Danke,
            bulletTemplate = Bullet,
            MaxBulletCount = MAGAZINE,
            attackSpeed = ATTACK_SPEED,
            reloadSpeed = RELOAD_SPEED,
            damage = DAMAGE,
            skillTime = SKILL_TIME,
            skillEffect = focus,
        });
    }
}
