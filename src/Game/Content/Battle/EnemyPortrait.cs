using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Barricade.Content.Enemies;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Content.Battle;

/// <summary>
/// A zombie's picture on its tip page, put together from the same cut-out parts the field rig uses
/// (art/enemies/KIND/leg_back.svg …) at the joints of <see cref="Enemies.EnemyRig"/>. A kind drawn as another
/// rig (the boss) has a picture of its own, art/enemies/KIND/portrait.svg; a kind whose art is not there
/// yet shows a silhouette.
/// </summary>
public static partial class EnemyPortrait
{
    public const string SILHOUETTE = "art/battle/enemy_silhouette.svg";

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
            UiNodes.Picture(frame, "Portrait", portrait, new Vector2(0.5f, 0.5f), new Vector2(height / Aspect(world, portrait), height));
            return;
        }
        var rig = EnemyRig.Parts;
        var sprites = new string[rig.Length];
        for (var i = 0; i < rig.Length; i++)
        {
            sprites[i] = "art/enemies/" + artFolder + "/" + rig[i].Name + ".svg";
            if (!BattleAssets.HasArt(world, sprites[i]))
            {
                UiNodes.Picture(frame, "Silhouette", SILHOUETTE, new Vector2(0.5f, 0.5f), frameSize * 0.86f);
                return;
            }
        }
        var unit = frameSize.Y * 0.82f / RIG_HEIGHT;
        var feet = new Vector2(0f, -frameSize.Y * 0.08f);
        for (var i = 0; i < rig.Length; i++)
        {
            var part = rig[i];
            var joint = EnemyRig.JointFromFeet(i);
            var size = new Vector2(part.Width * unit, part.Width * unit * Aspect(world, sprites[i]));
            var node = UiNodes.Node(frame, part.Name, new Vector2(0.5f, 1f), size, feet + new Vector2(joint.X * unit, -joint.Y * unit));
            node.GetComponent<RectTransform>()!.Pivot = new Vector2(part.Pivot.X, 1f - part.Pivot.Y);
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
