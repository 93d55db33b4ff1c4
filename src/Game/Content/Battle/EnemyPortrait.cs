using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Content.Battle;

/// <summary>
/// A zombie's picture on its tip page, put together from the same cut-out parts the field rig uses
/// (art/enemies/KIND/leg_back.svg …) at their rig joints. A kind drawn as another rig (the boss) has a
/// picture of its own, art/enemies/KIND/portrait.svg; a kind whose art is not there yet shows a silhouette.
/// </summary>
public static partial class EnemyPortrait
{
    public const string SILHOUETTE = "art/battle/enemy_silhouette.svg";

    /// <summary>The rig of the field zombies, feet at the origin, in world units: part, joint, width, pivot (y up).</summary>
    private static readonly (string Part, Vector2 Joint, float Width, Vector2 Pivot)[] Rig =
    [
        ("leg_back", new(0.1f, 0.5f), 0.24f, new(0.5f, 1f)),
        ("arm_back", new(0.12f, 1.05f), 0.2f, new(0.5f, 0.9f)),
        ("leg_front", new(-0.1f, 0.5f), 0.24f, new(0.5f, 1f)),
        ("body", new(0f, 0.42f), 0.62f, new(0.5f, 0f)),
        ("head", new(-0.04f, 1.12f), 0.5f, new(0.5f, 0.1f)),
        ("arm_front", new(-0.1f, 1.05f), 0.2f, new(0.5f, 0.9f)),
    ];

    /// <summary>How tall a zombie of the rig stands, head included, so the picture fills its frame.</summary>
    private const float RIG_HEIGHT = 1.75f;

    public const string PORTRAIT = "portrait.svg";

    public static void Build(Entity frame, Vector2 frameSize, string artFolder)
    {
        var world = frame.World;
        var portrait = "art/enemies/" + artFolder + "/" + PORTRAIT;
        if (BattleAssets.HasArt(world, portrait))
        {
            var height = frameSize.Y * 0.86f;
            BattleUi.Picture(frame, "Portrait", portrait, new Vector2(0.5f, 0.5f), new Vector2(height / Aspect(world, portrait), height));
            return;
        }
        var sprites = new string[Rig.Length];
        for (var i = 0; i < Rig.Length; i++)
        {
            sprites[i] = "art/enemies/" + artFolder + "/" + Rig[i].Part + ".svg";
            if (!BattleAssets.HasArt(world, sprites[i]))
            {
                BattleUi.Picture(frame, "Silhouette", SILHOUETTE, new Vector2(0.5f, 0.5f), frameSize * 0.86f);
                return;
            }
        }
        var unit = frameSize.Y * 0.82f / RIG_HEIGHT;
        var feet = new Vector2(0f, -frameSize.Y * 0.08f);
        for (var i = 0; i < Rig.Length; i++)
        {
            var (part, joint, width, pivot) = Rig[i];
            var size = new Vector2(width * unit, width * unit * Aspect(world, sprites[i]));
            var node = UiNodes.Node(frame, part, new Vector2(0.5f, 1f), size, feet + new Vector2(joint.X * unit, -joint.Y * unit));
            node.GetComponent<RectTransform>()!.Pivot = new Vector2(pivot.X, 1f - pivot.Y);
            node.Add(new Image { Sprite = sprites[i], RaycastTarget = false });
        }
    }

    /// <summary>Height over width from the SVG's own size; square when the file does not say.</summary>
    private static float Aspect(World world, string sprite)
    {
        var head = BattleAssets.Store(world).LoadText(sprite);
        var match = SvgSize().Match(head);
        if (!match.Success)
        {
            return 1f;
        }
        var width = float.Parse(match.Groups["w"].Value, CultureInfo.InvariantCulture);
        var height = float.Parse(match.Groups["h"].Value, CultureInfo.InvariantCulture);
        return width > 0f ? height / width : 1f;
    }

    [GeneratedRegex("<svg[^>]*?\\swidth=\"(?<w>[0-9.]+)\"[^>]*?\\sheight=\"(?<h>[0-9.]+)\"", RegexOptions.Singleline)]
    private static partial Regex SvgSize();
}
