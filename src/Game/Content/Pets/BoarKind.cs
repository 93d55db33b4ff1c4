using System.Numerics;
using Barricade.Creatures.Pets;

namespace Barricade.Content.Pets;

/// <summary>The boar: out of the tower it charges the whole lane, hurting and knocking back every enemy it runs into.</summary>
public static class BoarKind
{
    public const string NAME = "Boar";

    public const float REPEL_STRENGTH = 1.5f;

    public static readonly PetKind Values = new()
    {
        Name = NAME,
        Create = static () => new Boar { repelStrength = REPEL_STRENGTH },
        Damage = 75f,
        // Fast enough to cross the field before it is gone.
        WalkSpeed = 8f,
        Look = new PetLook
        {
            ArtFolder = "boar",
            Controller = "boar",
            BodyWidth = 1.3f,
            BodyJoint = new Vector2(0f, 0.5f),
            LegWidth = 0.16f,
            BackLegJoint = new Vector2(-0.35f, 0.42f),
            FrontLegJoint = new Vector2(0.3f, 0.42f),
            BodyRadius = 0.5f,
            BodyOffset = new Vector2(0.2f, 0.55f),
        },
    };
}
