/*
 * Lays out the diamond shop from StoreProduct.All and returns its Shop component. Build creates
 * the Shop before any node, because the close and buy buttons bind to its methods, and adds it to
 * the panel root once the rows exist.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>The diamond shop (which no "menu" key opens): one row per store product, its diamonds and its price.</summary>
public static class ShopPanel
{
    public const string NAME = "Shop";

    public static Shop Build(Entity layer)
    {
        var shop = new Shop();
        var (root, box, _) = PanelFrame.Build(layer, NAME, "钻石商店", new Vector2(760f, 480f), shop.OnCloseClick);
        for (var i = 0; i < StoreProduct.All.Length; i++)
        {
            var (product, diamonds, price) = StoreProduct.All[i];
            var count = diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Rows are 62 high and step by 68, leaving a gap of 6: offsets run 110, 178, 246.
            var row = UiNodes.Node(box, product, new Vector2(0.5f, 0f), new Vector2(560f, 62f), new Vector2(0f, 110f + i * 68f));
            row.Add(new Image { Sprite = "art/battle/drop_row.svg", RaycastTarget = false });
            UiNodes.Picture(row, "Icon", "art/battle/loot_diamond.svg", new Vector2(0f, 0.5f), new Vector2(46f, 46f), new Vector2(44f, 0f));
            var label = UiNodes.Caption(row, "Count", "x" + count, 30f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(200f, 46f), new Vector2(190f, 0f));
            label.Align = TextAlign.Left;
            // Every row binds the same handler, which is given no product; this layout keeps the
            // product only as the row entity's name.
            UiNodes.Button(row, "Buy", "art/ui/button_green.svg", new Vector2(1f, 0.5f), new Vector2(150f, 54f), new Vector2(-84f, 0f), price, 26f, shop.OnPurchaseClick);
        }
        root.Add(shop);
        return shop;
    }
}
