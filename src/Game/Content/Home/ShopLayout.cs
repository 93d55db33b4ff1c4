/*
 * Builds two modal covers from code: the diamond shop and the notice shown for a purchase. Both
 * put a panel in the middle of a modal root, but they differ in who handles the clicks: the shop
 * creates its own Shop component, while the notice borrows the Menu it is given. One row is laid
 * out for each entry of StoreProduct.All, so the goods on show follow that table.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Home;

/// <summary>
/// The diamond shop (which no "menu" key opens) and the modal cover a purchase raises: this game
/// has no store behind the shop, so the cover says so and closes on its button.
/// </summary>
public static class ShopLayout
{
    public static Shop Shop(Entity layer)
    {
        var root = UiNodes.ModalRoot(layer, "Shop");
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(760f, 520f));
        box.Add(new Image { Sprite = "art/battle/panel.svg" });
        UiNodes.Caption(box, "Title", "钻石商店", 44f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(500f, 70f), new Vector2(0f, 64f), 5f);
        // Created before the rows because their buttons bind its handlers; it joins the root only
        // once the whole panel stands.
        var shop = new Shop();
        for (var i = 0; i < StoreProduct.All.Length; i++)
        {
            var (product, diamonds, price) = StoreProduct.All[i];
            var count = diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Rows are 62 high and 68 apart, a gap of 6. The fifth is centred at 134 + 4 * 68 =
            // 406 and ends at 437, just above the close button, which starts at 520 - 44 - 33 =
            // 443; a sixth would run into it.
            var row = UiNodes.Node(box, product, new Vector2(0.5f, 0f), new Vector2(560f, 62f), new Vector2(0f, 134f + i * 68f));
            row.Add(new Image { Sprite = "art/battle/drop_row.svg", RaycastTarget = false });
            UiNodes.Picture(row, "Icon", "art/battle/loot_diamond.svg", new Vector2(0f, 0.5f), new Vector2(46f, 46f), new Vector2(44f, 0f));
            var label = UiNodes.Caption(row, "Count", "x" + count, 30f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(200f, 46f), new Vector2(190f, 0f));
            label.Align = TextAlign.Left;
            UiNodes.Button(row, "Buy", "art/ui/button_green.svg", new Vector2(1f, 0.5f), new Vector2(150f, 54f), new Vector2(-84f, 0f), price, 26f, shop.OnPurchaseClick);
        }
        UiNodes.Button(box, "CloseButton", "art/ui/button_red.svg", new Vector2(0.5f, 1f), new Vector2(200f, 66f), new Vector2(0f, -44f), "关闭", 30f, shop.OnCloseClick);
        root.Add(shop);
        return shop;
    }

    /// <summary>The cover over everything while a purchase would be in progress.</summary>
    public static Entity Modal(Entity canvas, Menu menu)
    {
        var root = UiNodes.ModalRoot(canvas, "Modal");
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(560f, 260f));
        box.Add(new Image { Sprite = "art/battle/panel_small.svg" });
        UiNodes.Caption(box, "Tip", "商店暂未开放.", 32f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(500f, 100f), new Vector2(0f, 96f));
        UiNodes.Button(box, "CloseButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(200f, 70f), new Vector2(0f, -58f), "确定", 30f, menu.HideModal);
        return root;
    }
}
