using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>
/// What an enemy leaves where it dies: its whole cut-out body (its own rig, the boss's too) fallen on
/// its back, head away from the heroes, fading out after a second.
/// </summary>
internal sealed class RemainsTemplate(EnemyKind kind) : Template(kind.TemplateName + SUFFIX, pooled: true)
{
    /// <summary>A kind's remains are registered under its template's name and this.</summary>
    public const string SUFFIX = "_remains";

    /// <summary>Behind the living on the lane, in front of the road.</summary>
    public const int SORTING_ORDER = 100;

    protected override void Build(Entity root)
    {
        var fallen = root.CreateChild("fallen");
        // Lifted by the rig's depth so the body lies on the road rather than in it.
        fallen.Transform.LocalPosition = new Vector2(0f, 0.14f);
        fallen.Transform.LocalRotation = -90f;
        var body = kind.Look.BuildRig(fallen, kind.Look.ArtFolder);
        var parts = new List<SpriteRenderer>(8);
        fallen.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            part.SortingOrder += SORTING_ORDER;
        }
        root.Add(new DelayDestroy { fadeDelay = 1f, delay = 1f, render = body });
        root.Add(new FadeTogether { leader = body, parts = parts.ToArray() });
    }
}
