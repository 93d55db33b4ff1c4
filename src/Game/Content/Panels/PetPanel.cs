/*
 * Builds the pet panel on the shared frame and hands each changing text, picture and button to a
 * PetInfo, whose handlers the close and level-up buttons call. Its texts start empty, since
 * nothing here reads the pet's state.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>The pet panel: the pet in its frame, its level, what the next level adds, the meat price and the button.</summary>
public static class PetPanel
{
    public const string NAME = "PetInfo";
    public const string LEVEL_UP_BUTTON = "LevelUpButton";

    public static PetInfo Build(Entity canvas)
    {
        var info = new PetInfo();
        // The title is empty rather than null: null would leave out the ribbon and return no
        // caption, and txtName would then be null.
        var (root, box, title) = PanelFrame.Build(canvas, NAME, "", new Vector2(780f, 500f), info.OnCloseClick);
        info.txtName = title;
        info.img = PanelFrame.FramedPicture(box, "", new Vector2(230f, 150f));

        // The board's top left corner, despite the name: offsets count from there, so a middle at
        // x 545 and a width of 400 span 345 to 745 of the 780.
        var right = new Vector2(0f, 0f);
        info.txtLevel = UiNodes.Caption(box, "txtLevel", "", 60f, UiNodes.Gold, right, new Vector2(400f, 70f), new Vector2(545f, 140f), 5f);
        info.txtBonus = UiNodes.Caption(box, "txtBonus", "", 28f, UiNodes.Cream, right, new Vector2(400f, 40f), new Vector2(545f, 200f));
        UiNodes.Caption(box, "PriceLabel", "升级需要", 22f, UiNodes.Cream, right, new Vector2(400f, 30f), new Vector2(545f, 248f), 2f);
        (info.imgMeat, info.txtMeat) = PanelFrame.Price(box, "Price", "art/battle/loot_meat.svg", right, new Vector2(560f, 290f));
        info.btnLevelUp = UiNodes.Button(box, LEVEL_UP_BUTTON, "art/ui/button_green.svg", right, new Vector2(230f, 80f), new Vector2(545f, 370f), "升级", 34f, info.OnUpgradeClick);

        info.txtDesc = UiNodes.Caption(box, "txtDesc", "", 25f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(720f, 40f), new Vector2(0f, -52f), 0f);
        info.txtDesc.Bold = false;
        root.Add(info);
        return info;
    }
}
