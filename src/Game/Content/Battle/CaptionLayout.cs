/*
 * Builds a fixed stack of plates with empty texts and hands both arrays, matched by index, to the
 * CaptionBoard on their shared holder.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>The caption plates at the bottom-right edge of the battle screen, stacked upward, clear of the skill buttons on the left.</summary>
public static class CaptionLayout
{
    public const int PLATES = 4;

    private static readonly Vector2 PlateSize = new(440f, 42f);

    public static CaptionBoard Build(Entity canvas)
    {
        var holder = UiNodes.Fill(canvas, "Captions");
        var plates = new Entity[PLATES];
        var texts = new Text[PLATES];
        for (var i = 0; i < PLATES; i++)
        {
            // Measured from the bottom-right corner to the plate's centre, y growing downward: x
            // is -236, which leaves 16 free at the edge, and y runs -40, -88, -136, -184, so plate
            // 0 is the lowest.
            var plate = UiNodes.Node(holder, "Caption" + i, Vector2.One, PlateSize, new Vector2(-PlateSize.X * 0.5f - 16f, -40f - i * (PlateSize.Y + 6f)));
            plate.Add(new Image { Color = new Color(0.08f, 0.05f, 0.03f, 0.78f), RaycastTarget = false });
            texts[i] = UiNodes.Caption(plate, "Text", "", 24f, UiNodes.Cream, new Vector2(0.5f, 0.5f), PlateSize - new Vector2(16f, 4f), Vector2.Zero, 2f);
            plates[i] = plate;
        }
        return holder.Add(new CaptionBoard { plates = plates, texts = texts });
    }
}
