using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Creatures.Pets;
using Barricade.Engine.Core;
using Barricade.Heroes;
using Barricade.Engine.Physics;

namespace Barricade.Content.Pets;

/// <summary>
/// The hound: it runs out to its rally point past the road block, then at the nearest enemy, and bites
/// while it touches one, slowing whoever it hurts. The bite is a volume of its own that the attack clip
/// switches on.
/// </summary>
public static class HoundKind
{
    public const string NAME = "Hound";

    /// <summary>An entity of this name, if the scene has one, is where the hound runs first.</summary>
    public const string RALLY_POINT = "HoundRally";

    /// <summary>Without a rally point it runs along the lane toward here.</summary>
    public static readonly Vector2 DEFAULT_DESTINATION = new(6f, TowerDoor.LANE_Y);

    public const float SLOW_DOWN_TIME = 0.75f;
    public const float SLOW_DOWN_SPEED = 0.5f;
    public const int MAX_TARGET_COUNT = 1;
    public const float BITE_CRIT = 10f;

    /// <summary>The bite volume, in front of its muzzle.</summary>
    public const float BITE_RADIUS = 0.45f;
    public static readonly Vector2 BITE_OFFSET = new(0.55f, 0.5f);

    /// <summary>Clip list: 0 bite.</summary>
    public static readonly PetKind Values = new()
    {
        Name = NAME,
        Create = static () => new Dog { slowDownTime = SLOW_DOWN_TIME, slowDownSpeed = SLOW_DOWN_SPEED, maxTargetCount = MAX_TARGET_COUNT },
        Damage = 50f,
        WalkSpeed = 3.2f,
        Destination = DEFAULT_DESTINATION,
        Tracking = new PetTracking { SearchRadius = 4f, Delay = 0.5f, RallyPoint = RALLY_POINT },
        // It runs off after this long; the map limits take strays earlier.
        Lifetime = 12f,
        Sounds = ["hound_bite"],
        Look = new PetLook
        {
            ArtFolder = "hound",
            Controller = "hound",
            BodyWidth = 1.1f,
            BodyJoint = new Vector2(0f, 0.42f),
            LegWidth = 0.14f,
            BackLegJoint = new Vector2(-0.3f, 0.36f),
            FrontLegJoint = new Vector2(0.25f, 0.36f),
            BodyRadius = 0.35f,
            BodyOffset = new Vector2(0.2f, 0.45f),
        },
        Fit = BuildBite,
    };

    /// <summary>Tagged as the hound's, which the bite-immune enemies recognise; switched off until the attack clip opens it.</summary>
    private static void BuildBite(Entity root, Pet pet)
    {
        var bite = root.CreateChild("Bite");
        bite.Tag = EntityTags.DOG;
        bite.Layer = Layers.Pet;
        bite.Add(new CircleCollider { Radius = BITE_RADIUS, IsTrigger = true, Offset = BITE_OFFSET });
        bite.Add(new DogAttackSensor { dog = (Dog)pet, crit = BITE_CRIT });
        bite.SetActive(false);
    }
}
