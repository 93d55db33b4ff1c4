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

    /// <summary>One drawn part: its name (and art file), the index of the part it hangs from (or <see cref="ON_ROOT"/>), its joint there, width, pivot and draw order.</summary>
    internal readonly record struct RigPart(string Name, int Parent, Vector2 Joint, float Width, Vector2 Pivot, int Order);

    public const int ON_ROOT = -1;
    private const int ON_BODY = 3;

    /// <summary>The rig in world units with the feet at the origin and y up, parents before their children, in draw order.</summary>
    public static readonly RigPart[] Parts =
    [
        new("leg_back", ON_ROOT, new Vector2(0.1f, 0.5f), 0.24f, new Vector2(0.5f, 1f), 0),
        new("arm_back", ON_ROOT, new Vector2(0.12f, 1.05f), 0.2f, new Vector2(0.5f, 0.9f), 1),
        new("leg_front", ON_ROOT, new Vector2(-0.1f, 0.5f), 0.24f, new Vector2(0.5f, 1f), 2),
        new(BODY, ON_ROOT, new Vector2(0f, 0.42f), 0.62f, new Vector2(0.5f, 0f), 3),
        new("head", ON_BODY, new Vector2(-0.04f, 0.7f), 0.5f, new Vector2(0.5f, 0.1f), 4),
        new("arm_front", ON_ROOT, new Vector2(-0.1f, 1.05f), 0.2f, new Vector2(0.5f, 0.9f), 5),
    ];

    /// <summary>Where a part's joint sits relative to the feet, its parents' joints added in.</summary>
    public static Vector2 JointFromFeet(int index)
    {
        var joint = Parts[index].Joint;
        for (var parent = Parts[index].Parent; parent != ON_ROOT; parent = Parts[parent].Parent)
        {
            joint += Parts[parent].Joint;
        }
        return joint;
    }

    /// <summary>Builds the drawn parts under <paramref name="root"/>; returns the body's renderer (the draw-order anchor).</summary>
    public static SpriteRenderer Build(Entity root, string artFolder)
    {
        var built = new Entity[Parts.Length];
        SpriteRenderer? body = null;
        for (var i = 0; i < Parts.Length; i++)
        {
            var drawn = Parts[i];
            var parent = drawn.Parent == ON_ROOT ? root : built[drawn.Parent];
            var part = parent.CreateChild(drawn.Name);
            part.Transform.LocalPosition = drawn.Joint;
            var renderer = part.Add(new SpriteRenderer
            {
                Sprite = $"art/enemies/{artFolder}/{drawn.Name}.svg",
                Width = drawn.Width,
                Pivot = drawn.Pivot,
                SortingOrder = drawn.Order,
            });
            built[i] = part;
            if (drawn.Name == BODY)
            {
                body = renderer;
            }
        }
        return body!;
    }
}
