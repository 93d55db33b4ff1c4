using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>
/// How a kind is drawn, animated and heard: its art folder and rig, overall size, the volumes that
/// follow its outline, its animation controller and its sound player's clips. The defaults are the
/// zombie's; the boss and the doctor change what their bigger bodies need.
/// </summary>
public sealed class EnemyLook
{
    /// <summary>Folder under art/enemies/ holding the rig's parts.</summary>
    public required string ArtFolder { get; init; }

    /// <summary>Uniform scale of the whole rig (and so of its volumes).</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Hangs the drawn parts under the root from the art folder; returns the draw-order anchor.</summary>
    public Func<Entity, string, SpriteRenderer> BuildRig { get; init; } = EnemyRig.Build;

    /// <summary>Top of the head above the feet, unscaled: where the health bar sits.</summary>
    public float Height { get; init; } = 1.75f;

    /// <summary>The body volume that takes hits and touches the road block.</summary>
    public Vector2 BodySize { get; init; } = new(0.7f, 1.4f);
    public Vector2 BodyOffset { get; init; } = new(0f, 0.8f);

    /// <summary>The volume its blows land with, switched on by its attack clip.</summary>
    public Vector2 AttackAt { get; init; } = new(-0.55f, 0.9f);
    public Vector2 AttackSize { get; init; } = new(0.5f, 0.6f);

    /// <summary>Controller under animations/enemies/, without the extension.</summary>
    public string Controller { get; init; } = "zombie";

    /// <summary>Its sound player's clip list by preset name: 0 is the attack (the boss adds its throws).</summary>
    public string[] Sounds { get; init; } = ["zombie_attack"];
}
