namespace Barricade.Content.Enemies;

/// <summary>How a kind is drawn and animated: its art folder, overall size and animation controller.</summary>
public sealed class EnemyLook
{
    /// <summary>Folder under art/enemies/ holding head, body, arm and leg parts.</summary>
    public required string ArtFolder { get; init; }

    /// <summary>Uniform scale of the whole rig (and so of its volumes).</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Controller under animations/enemies/, without the extension.</summary>
    public string Controller { get; init; } = "zombie";

    /// <summary>Sound preset of its attack, used when the game's sound bank has it.</summary>
    public string AttackSound { get; init; } = "zombie_attack";
}
