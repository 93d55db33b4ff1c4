using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>The free-diamond panel: a diamond, what one watched advert gives and how often, and the button that plays it.</summary>
public static class FreeDiamondPanel
{
    public const string NAME = "FreeDiamond";

    public static FreeDiamond Build(Entity canvas)
    {
        var diamond = new FreeDiamond();
        var (root, panel, _) = PanelFrame.Build(canvas, NAME, "免费钻石", new Vector2(600f, 500f), diamond.OnCloseClick);
        UiNodes.Picture(panel, "Diamonds", "art/battle/loot_diamond.svg", new Vector2(0.5f, 0f), new Vector2(130f, 120f), new Vector2(0f, 168f));
        var text = UiNodes.Caption(panel, "Hint", "看完一段广告，领取 5 ~ 14 颗钻石\n每天一次", 26f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(560f, 100f), new Vector2(0f, 282f));
        text.Bold = false;
        text.LineSpacing = 1.3f;
        var status = UiNodes.Caption(panel, "txtAdStatus", "", 22f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(560f, 34f), new Vector2(0f, 352f));
        status.Bold = false;
        diamond.txtAdStatus = status;
        diamond.btnWatch = UiNodes.Button(panel, "btnWatch", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(320f, 88f), new Vector2(0f, -64f), "看广告领钻石", 32f, diamond.OnWatchAdClick);
        // Greyed like the box's advert button while the advert cannot be watched.
        diamond.btnWatch.Looks = UiNodes.Greyable;
        root.Add(diamond);
        return diamond;
    }
}
