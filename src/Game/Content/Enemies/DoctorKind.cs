using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>
/// The mad doctor who climbs out of the wreck. He is made standing still and untouchable (movement,
/// tracking and body volume off) until his story lets him loose; then he is tough and hits hard, and
/// can be stunned and trapped like a zombie, but not pushed. The boss's potions are his own and do nothing to him.
/// </summary>
public static class DoctorKind
{
    public const string NAME = "doctor";
    public const string POTION = "arm_front/potion";

    /// <summary>
    /// The round's last fight: at day 30 the three heroes deal some 350 to 500 damage a second to him,
    /// so he stands for 15 to 20 seconds, long enough to walk up to the road block and strike it,
    /// instead of falling within seconds of the long scene that brings him out.
    /// </summary>
    public const float FIGHT_HEALTH = 7000f;

    /// <summary>Seconds from his shout after "doctor_crazy" until he walks and can be hit.</summary>
    public const float WAKE_DELAY = 0.5f;

    public static readonly EnemyKind Values = new()
    {
        Type = 0,
        Name = NAME,
        Create = static () => new Doctor(),
        State = Creature.STATE.IDLE,
        Health = FIGHT_HEALTH,
        Damage = 25f,
        WalkSpeed = 0.55f,
        Exp = 200,
        Drops = new EnemyDrops { GoldChance = 100f, Gold = 500, DiamondChance = 100f, Diamond = 10, CrystalChance = 100f, Crystal = 2 },
        // Nothing walks once the boss is down, so a push would carry him off the field for good.
        RepelResist = null,
        ThrowResist = null,
        TrapResist = 0.5f,
        CanHeal = false,
        CanGrow = false,
        Piercing = (200f, 0.7f),
        Look = new EnemyLook
        {
            ArtFolder = "doctor",
            Scale = 1.15f,
            Controller = "doctor",
            Sounds = ["doctor_laugh"],
        },
        Fit = Fit,
    };

    private static void Fit(Entity root, Enemy enemy, EnemyTemplates.Catalog catalog)
    {
        var potion = root.FindChild("arm_front")!.CreateChild("potion");
        potion.Transform.LocalPosition = new Vector2(0f, -0.5f);
        potion.Add(new SpriteRenderer { Sprite = "art/enemies/doctor/potion.svg", Width = 0.16f, SortingOrder = 6 });
        potion.SetActive(false);
        ((Doctor)enemy).wakeDelay = WAKE_DELAY;
        var walk = root.GetComponent<MoveBehavior>()!;
        walk.Enabled = false;
        walk.walksAfterGameOver = true;
        root.GetComponent<TrackBehavior>()!.Enabled = false;
        root.GetComponent<BoxCollider>()!.Enabled = false;
    }
}
