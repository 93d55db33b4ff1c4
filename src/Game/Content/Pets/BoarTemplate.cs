/*
 * Assembles the boar as one root entity holding its animation, body trigger, movement and Boar
 * component, with three drawn parts hung beneath it. At 8 units a second, the 2.5-second charge
 * covers 20 units, from x -9.3 to about 10.7.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Content.Heroes;
using Barricade.Creatures.Pets;

namespace Barricade.Content.Pets;

/// <summary>The boar, stored switched off: out of the tower's door it charges the whole lane in 2.5 seconds.</summary>
public sealed class BoarTemplate : Template
{
    public const string NAME = "Boar";
    public const string CONTROLLER = "animations/pets/boar.json";

    public static readonly Vector2 DOOR = new(-9.3f, -3.6f);

    /// <summary>Fast enough to cross the field before it is gone.</summary>
    public const float CHARGE_SPEED = 8f;

    public BoarTemplate() : base(NAME, startsActive: false)
    {
    }

    protected override void Build(Entity root)
    {
        root.Layer = Layers.Pet;
        root.Transform.Position = DOOR;
        // Keep the order of these adds: component steps run in creation order, and replayed
        // battles depend on it.
        root.Add(new Animator { Controller = HeroAssets.Controller(root.World, CONTROLLER) });
        root.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true, Offset = new Vector2(0.2f, 0.55f) });
        // No destPosition is given, unlike the hound's: the boar picks its own way.
        root.Add(new MoveBehavior { walkSpeed = CHARGE_SPEED });
        root.Add(new Boar { state = Creature.STATE.WALK });
        // Both legs share one sprite; orders 34, 35 and 36 put the shaded one behind the body and
        // the other in front.
        Rig.Part(root, "LegBack", "art/pets/boar/leg.svg", 0.16f, new Vector2(0.5f, 0.95f), new Vector2(-0.35f, 0.42f), 34, Rig.BackShade);
        Rig.Part(root, "Body", "art/pets/boar/body.svg", 1.3f, new Vector2(0.45f, 0.2f), new Vector2(0f, 0.5f), 35);
        Rig.Part(root, "LegFront", "art/pets/boar/leg.svg", 0.16f, new Vector2(0.5f, 0.95f), new Vector2(0.3f, 0.42f), 36);
    }
}
