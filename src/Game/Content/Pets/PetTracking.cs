namespace Barricade.Content.Pets;

/// <summary>How a pet that hunts chooses whom to run at: the enemies within its search radius, else its rally point.</summary>
public sealed class PetTracking
{
    public required float SearchRadius { get; init; }

    /// <summary>Seconds between two looks at where its target has gone.</summary>
    public required float Delay { get; init; }

    /// <summary>Name of the entity it heads for first, if the scene has one.</summary>
    public required string RallyPoint { get; init; }
}
