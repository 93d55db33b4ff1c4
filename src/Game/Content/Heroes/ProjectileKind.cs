using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Content.Heroes;

/// <summary>
/// The designer values of one hero projectile or effect, gathered so it reads as a card: what it is
/// to the physics (tag, layer, body, volume), how it looks and sounds, and the behaviour it carries.
/// <see cref="ProjectileTemplate"/> builds every one from its card the same way.
/// </summary>
public sealed class ProjectileKind
{
    /// <summary>The template's name.</summary>
    public required string Name { get; init; }

    /// <summary>The tag enemies tell the hit by ("Bullet": the piercing rules apply), or null to leave it untagged.</summary>
    public string? Tag { get; init; }

    public int Layer { get; init; } = Layers.HeroProjectile;

    /// <summary>Where it is made when its maker does not place it (thrown from beside the platform, out of the tower's door).</summary>
    public Vector2? MadeAt { get; init; }

    /// <summary>Made switched off, for what waits at the tower's door.</summary>
    public bool StartsActive { get; init; } = true;

    /// <summary>Its free body, or null for one moved by its own behaviour or not at all.</summary>
    public ProjectileBody? Body { get; init; }

    /// <summary>Its hit volume, or null for one that hits by a trace or not at all.</summary>
    public ProjectileVolume? Volume { get; init; }

    /// <summary>Its animation controller, or null.</summary>
    public string? Controller { get; init; }

    /// <summary>The sound player's clip list by preset name; the behaviour's <c>CLIP_*</c> constants index it. Empty: no player.</summary>
    public string[] Sounds { get; init; } = [];

    public required ProjectileLook Look { get; init; }

    /// <summary>Makes its behaviour with the designer values, from the parts already built; null for a plain effect.</summary>
    public Func<ProjectileParts, Component>? Create { get; init; }

    /// <summary>Lingers this long, then fades over <c>Fade</c> seconds and is gone; null when its behaviour removes it.</summary>
    public (float Linger, float Fade)? FadeOut { get; init; }
}
