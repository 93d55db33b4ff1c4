/*
 * Builds the road-block panel on the shared frame: title, picture and note are fixed here, while
 * the level, health, price and upgrade button are handed to a RoadBlockInfo. Those texts start
 * empty, and its handlers answer the close and upgrade buttons.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>The road-block panel: the barricade in its frame, its level and health, the health after the next level, the gold price.</summary>
public static class RoadBlockPanel
{
    public const string NAME = "RoadBlockInfo";
    public const string UPGRADE_BUTTON = "UpgradeButton";

    public static RoadBlockInfo Build(Entity canvas)
    {
        var info = new RoadBlockInfo();
        // The returned title is dropped, as its text is fixed. At 500 / 780 = 0.64 the box is
        // nearer the wide board's 0.61 than the tall one's 0.91, so it gets the wide art.
        var (root, box, _) = PanelFrame.Build(canvas, NAME, "路障", new Vector2(780f, 500f), info.OnCloseClick);
        info.img = PanelFrame.FramedPicture(box, "art/battle/road_block.svg", new Vector2(166f, 240f));

        var right = new Vector2(0f, 0f);
        info.txtLevel = UiNodes.Caption(box, "txtLevel", "", 60f, UiNodes.Gold, right, new Vector2(400f, 70f), new Vector2(545f, 130f), 5f);
        info.txtHP = UiNodes.Caption(box, "txtHP", "", 32f, UiNodes.Cream, right, new Vector2(400f, 44f), new Vector2(545f, 186f));
        info.txtNextHP = UiNodes.Caption(box, "txtNextHP", "", 24f, UiNodes.Gold, right, new Vector2(400f, 34f), new Vector2(545f, 224f), 2f);
        UiNodes.Caption(box, "PriceLabel", "升级需要", 22f, UiNodes.Cream, right, new Vector2(400f, 30f), new Vector2(545f, 260f), 2f);
        (info.imgGold, info.txtGold) = PanelFrame.Price(box, "Price", "art/battle/loot_gold.svg", right, new Vector2(560f, 300f));
        info.btnUpgrade = UiNodes.Button(box, UPGRADE_BUTTON, "art/ui/button_green.svg", right, new Vector2(230f, 80f), new Vector2(545f, 378f), "升级", 34f, info.OnUpgradeClick);

        // Anchored to the bottom edge, so the negative offset lifts it: its middle lies at 500 -
        // 52 = 448.
        var note = UiNodes.Caption(box, "Note", "路障被攻破就输了：升级提高它的生命值。", 24f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(760f, 64f), new Vector2(0f, -52f), 0f);
        note.Bold = false;
        root.Add(info);
        return info;
    }
}
