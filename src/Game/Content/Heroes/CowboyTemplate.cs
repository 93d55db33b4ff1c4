/*
 * Builds the cowboy's complete entity from the constants here. The constructor creates his bullet,
 * blast and flash bomb templates once and exposes them as properties. Build then adds the hero
 * base, the cut-out parts and three empty anchor children, and finishes with a Role1 that receives
 * the anchors, the templates and the combat values. The dankeTemplate alone comes from the
 * HeroProjectiles passed in.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Heroes;

namespace Barricade.Content;

/// <summary>
/// The cowboy ("role1") on the hunter's cut-out rig: boots and jeans, shirt and vest, a wide hat and
/// a six-shooter in his front hand with its muzzle flash. His designer values are the constants below.
/// </summary>
public sealed class CowboyTemplate : Template
{
    public const string NAME = "role1";
    public const string CONTROLLER = "animations/heroes/cowboy.json";

    public const float DAMAGE = 24f;
    public const int MAGAZINE = 6;
    public const float ATTACK_SPEED = 1f;
    public const float RELOAD_SPEED = 1f;
    public const float SKILL_TIME = 10f;
    /// <summary>
    /// Tied to the hunter's constant, so changing his range changes the cowboy's too.
    /// </summary>
    public const float ATTACK_RANGE = HunterTemplate.ATTACK_RANGE;

    public static readonly Vector2 MUZZLE = new(0.74f, 1.25f);
    public static readonly Vector2 THROW_HAND = new(-0.05f, 1.25f);

    /// <summary>Clip list: 0 shot, 1 reload, 2 flash bomb thrown, 3 big skill, 4 magazine refilled.</summary>
    public static readonly string[] SOUNDS = ["revolver_shot", "revolver_reload", "flashbang_throw", "cowboy_skill", "revolver_refill"];

    /// <summary>
    /// The parts use offsets from -1 for the shadow to +7 for the muzzle flash, so he takes up
    /// orders 29 to 37.
    /// </summary>
    public const int SORTING_BASE = 30;

    private readonly HeroProjectiles _projectiles;

    public CowboyTemplate(HeroProjectiles projectiles) : base(NAME)
    {
        _projectiles = projectiles;
        Bullet = PenetrateBulletTemplate.Cowboy();
        Blast = new FlashBlastTemplate();
        // Blast has to be assigned before this line; in the reverse order the flash bomb template
        // would be handed null.
        Flashbang = new FlashbangTemplate(Blast);
    }

    public Template Bullet { get; }
    public Template Flashbang { get; }
    public Template Blast { get; }

    protected override void Build(Entity root)
    {
        const string art = "art/heroes/cowboy/";
        HeroAssets.AddHeroBase(root, CONTROLLER, ATTACK_RANGE, SOUNDS);

        Rig.Part(root, "Shadow", art + "shadow.svg", 0.95f, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.03f), SORTING_BASE - 1);
        Rig.Part(root, "LegBack", art + "leg.svg", 0.22f, new Vector2(0.5f, 0.97f), new Vector2(-0.1f, 0.74f), SORTING_BASE, Rig.BackShade);
        Rig.Part(root, "LegFront", art + "leg.svg", 0.22f, new Vector2(0.5f, 0.97f), new Vector2(0.1f, 0.74f), SORTING_BASE + 2);
        // Head and arms hang on the body and the gun on the front arm, so moving the body carries
        // them along, while the legs and shadow stay with the root.
        var body = Rig.Part(root, "Body", art + "body.svg", 0.62f, new Vector2(0.5f, 0.06f), new Vector2(0f, 0.64f), SORTING_BASE + 3);
        Rig.Part(body, "ArmBack", art + "arm_back.svg", 0.46f, new Vector2(0.08f, 0.5f), new Vector2(-0.04f, 0.6f), SORTING_BASE + 1, Rig.BackShade);
        Rig.Part(body, "Head", art + "head.svg", 0.76f, new Vector2(0.5f, 0.12f), new Vector2(0.02f, 0.62f), SORTING_BASE + 4);
        var armFront = Rig.Part(body, "ArmFront", art + "arm_front.svg", 0.5f, new Vector2(0.08f, 0.5f), new Vector2(0.08f, 0.56f), SORTING_BASE + 6);
        var gun = Rig.Part(armFront, "Revolver", art + "revolver.svg", 0.34f, new Vector2(0.18f, 0.5f), new Vector2(0.39f, 0.02f), SORTING_BASE + 5);
        var flash = Rig.Part(gun, "Flash", "art/projectiles/muzzle_flash.svg", 0.3f, new Vector2(0.05f, 0.5f), new Vector2(0.27f, 0.04f), SORTING_BASE + 7);
        flash.SetActive(false);

        var muzzle = root.CreateChild("Muzzle");
        // The anchor is a child of the root, not of the gun, so it stays put when only the arm or
        // gun moves. Its place matches the flash in the built pose: the offsets from body to flash
        // add up to (0.74, 1.26).
        muzzle.Transform.LocalPosition = MUZZLE;
        var hand = root.CreateChild("ThrowHand");
        hand.Transform.LocalPosition = THROW_HAND;
        var shells = root.CreateChild("Shells");
        shells.Transform.LocalPosition = new Vector2(0.45f, 1.1f);

        // Added last because the initialiser needs the muzzle, hand and shell transforms created
        // above.
        root.Add(new Role1
        {
            roleKey = NAME,
            location = 0,
            state = Creature.STATE.AIM,
            bulletInitPos = muzzle.Transform,
            dankeInitPos = shells.Transform,
            dankeTemplate = _projectiles.Danke,
            bulletTemplate = Bullet,
            MaxBulletCount = MAGAZINE,
            attackSpeed = ATTACK_SPEED,
            reloadSpeed = RELOAD_SPEED,
            damage = DAMAGE,
            skillTime = SKILL_TIME,
            flashBangPos = hand.Transform,
            flashbangTemplate = Flashbang,
        });
    }
}
