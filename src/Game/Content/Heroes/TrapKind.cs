using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>The hunter's trap, thrown from beside the hunter's platform onto the first enemy's path.</summary>
public static class TrapKind
{
    public const string NAME = "Trap";
    public const string CONTROLLER = "animations/heroes/trap.json";

    /// <summary>Thrown from here, not from the hunter's hand.</summary>
    public static readonly Vector2 THROW_FROM = new(-6.3f, -1.1f);

    public const float CATCH_RADIUS = 0.32f;

    /// <summary>Clip list: 0 opens, 1 snaps.</summary>
    public static readonly string[] SOUNDS = ["trap_open", "trap_snap"];

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        Tag = EntityTags.TRAP,
        Layer = Layers.TrapAndPuddle,
        MadeAt = THROW_FROM,
        Body = new ProjectileBody(),
        // The trap opens it where it lands.
        Volume = new ProjectileVolume { Radius = CATCH_RADIUS, Enabled = false },
        Controller = CONTROLLER,
        Sounds = SOUNDS,
        Look = new ProjectileLook { Art = "art/projectiles/trap_closed.svg", Width = 0.6f, SortingOrder = 25, PartAt = new Vector2(0f, 0.12f) },
        Create = static _ => new Trap { layerMask = Layers.EnemyMask },
    };
}
