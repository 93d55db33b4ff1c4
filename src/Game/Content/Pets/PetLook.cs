using System.Numerics;
using Barricade.Content.Heroes;
using Barricade.Engine.Core;

namespace Barricade.Content.Pets;

/// <summary>
/// How a pet is drawn and animated: a cut-out rig of a body and two legs from its art folder, the
/// body volume that follows its outline, and its animation controller. The home street draws its
/// resting pets from the same look.
/// </summary>
public sealed class PetLook
{
    /// <summary>Draw order of the back leg; the body and the front leg draw one and two above it, over the deck.</summary>
    public const int SORTING_BASE = 34;

    private static readonly Vector2 LegPivot = new(0.5f, 0.95f);
    private static readonly Vector2 BodyPivot = new(0.45f, 0.2f);

    /// <summary>Folder under art/pets/ holding body.svg and leg.svg.</summary>
    public required string ArtFolder { get; init; }

    /// <summary>Controller under animations/pets/, without the extension.</summary>
    public required string Controller { get; init; }

    public required float BodyWidth { get; init; }
    public required Vector2 BodyJoint { get; init; }
    public required float LegWidth { get; init; }
    public required Vector2 BackLegJoint { get; init; }
    public required Vector2 FrontLegJoint { get; init; }

    /// <summary>The body's trigger circle, which meets enemies (and the map limits).</summary>
    public required float BodyRadius { get; init; }
    public required Vector2 BodyOffset { get; init; }

    public string ControllerPath => "animations/pets/" + Controller + ".json";

    /// <summary>Hangs the back leg, the body and the front leg under the root, in that draw order.</summary>
    public void BuildRig(Entity root)
    {
        var art = "art/pets/" + ArtFolder + "/";
        Rig.Part(root, "LegBack", art + "leg.svg", LegWidth, LegPivot, BackLegJoint, SORTING_BASE, Rig.BackShade);
        Rig.Part(root, "Body", art + "body.svg", BodyWidth, BodyPivot, BodyJoint, SORTING_BASE + 1);
        Rig.Part(root, "LegFront", art + "leg.svg", LegWidth, LegPivot, FrontLegJoint, SORTING_BASE + 2);
    }
}
