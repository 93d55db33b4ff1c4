using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Creatures.Pets;
using Barricade.Content.Heroes;
using Barricade.Heroes;

namespace Barricade.Content.Pets;

/// <summary>
/// The hound, stored switched off: the hunter sets its level and the tower switches it on, which is
/// when its level rules run. It comes out at the tower's door and runs right toward its rally point.
/// </summary>
public sealed class HoundTemplate : Template
{
    public const string NAME = "Hound";
    public const string CONTROLLER = "animations/pets/hound.json";

    /// <summary>An entity of this name, if the scene has one, is where the hound runs first.</summary>
    public const string RALLY_POINT = "HoundRally";

    public static readonly Vector2 DOOR = new(-9.3f, -3.6f);

    /// <summary>Without a rally point the hound runs toward here.</summary>
    public static readonly Vector2 DEFAULT_DESTINATION = new(6f, -3.6f);

    public const float RUN_SPEED = 3.2f;
    public const float SEARCH_RADIUS = 4f;
    public const float BITE_CRIT = 10f;

    /// <summary>The hound runs off after this long; the map limits take strays earlier.</summary>
    public const float LIFETIME = 12f;

    /// <summary>Clip list: 0 bite.</summary>
    public static readonly string[] SOUNDS = ["hound_bite"];

    public HoundTemplate() : base(NAME, startsActive: false)
    {
    }

    protected override void Build(Entity root)
    {
        root.Layer = Layers.Pet;
        root.Transform.Position = DOOR;
        root.Add(new Animator { Controller = HeroAssets.Controller(root.World, CONTROLLER) });
        root.Add(new CircleCollider { Radius = 0.35f, IsTrigger = true, Offset = new Vector2(0.2f, 0.45f) });
        HeroAssets.AddSounds(root, SOUNDS);
        root.Add(new MoveBehavior { walkSpeed = RUN_SPEED, destPosition = DEFAULT_DESTINATION });
        root.Add(new TrackBehavior
        {
            layerMask = Layers.EnemyMask,
            faceDirection = 1,
            trackDelay = 0.5f,
            trackRadius = SEARCH_RADIUS,
            reservedTrackObjName = RALLY_POINT,
        });
        var dog = root.Add(new Dog { state = Creature.STATE.WALK });
        root.Add(new DelayDestroy { fadeDelay = 0f, delay = LIFETIME });

        Rig.Part(root, "LegBack", "art/pets/hound/leg.svg", 0.14f, new Vector2(0.5f, 0.95f), new Vector2(-0.3f, 0.36f), 34, Rig.BackShade);
        Rig.Part(root, "Body", "art/pets/hound/body.svg", 1.1f, new Vector2(0.45f, 0.2f), new Vector2(0f, 0.42f), 35);
        Rig.Part(root, "LegFront", "art/pets/hound/leg.svg", 0.14f, new Vector2(0.5f, 0.95f), new Vector2(0.25f, 0.36f), 36);
        var bite = root.CreateChild("Bite");
        bite.Tag = EntityTags.DOG;
        bite.Layer = Layers.Pet;
        bite.Add(new CircleCollider { Radius = 0.45f, IsTrigger = true, Offset = new Vector2(0.55f, 0.5f) });
        bite.Add(new DogAttackSensor { dog = dog, crit = BITE_CRIT });
        bite.SetActive(false);
    }
}
