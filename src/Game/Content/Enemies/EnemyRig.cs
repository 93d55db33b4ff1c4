using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>
/// The cut-out zombie rig every kind shares: legs, body with the head on it, arms, drawn facing left
/// with the feet at the entity's origin. The animation clips key these part names.
/// </summary>
internal static class EnemyRig
{
    public const string BODY = "body";
    public const string HEAD = "body/head";
    public const string ATTACK = "attack";
    public const string FOOT = "foot";
    public const string HUD = "hud";
    public const string HEALTH_BAR = "hp";

    /// <summary>Builds the drawn parts under <paramref name="root"/>; returns the body's renderer (the draw-order anchor).</summary>
    public static SpriteRenderer Build(Entity root, string artFolder)
    {
        Part(root, "leg_back", artFolder, new Vector2(0.1f, 0.5f), 0.24f, new Vector2(0.5f, 1f), 0);
        Part(root, "arm_back", artFolder, new Vector2(0.12f, 1.05f), 0.2f, new Vector2(0.5f, 0.9f), 1);
        Part(root, "leg_front", artFolder, new Vector2(-0.1f, 0.5f), 0.24f, new Vector2(0.5f, 1f), 2);
        var body = Part(root, BODY, artFolder, new Vector2(0f, 0.42f), 0.62f, new Vector2(0.5f, 0f), 3);
        Part(body.Entity, "head", artFolder, new Vector2(-0.04f, 0.7f), 0.5f, new Vector2(0.5f, 0.1f), 4);
        Part(root, "arm_front", artFolder, new Vector2(-0.1f, 1.05f), 0.2f, new Vector2(0.5f, 0.9f), 5);
        return body;
    }

    private static SpriteRenderer Part(Entity parent, string name, string artFolder, Vector2 at, float width, Vector2 pivot, int order)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        return part.Add(new SpriteRenderer
        {
            Sprite = $"art/enemies/{artFolder}/{name}.svg",
            Width = width,
            Pivot = pivot,
            SortingOrder = order,
        });
    }
}
