using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Content.Panels;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Home;

/// <summary>
/// The home screen's top row: the day plate, the currency bar (gold, exp, meat, diamonds, crystal) with the
/// achievement, daily box and free-diamond buttons, the settings button and the way back to the title.
/// </summary>
public static class HomeHud
{
    private const float BAR_HEIGHT = 50f;
    private const float SLOT_WIDTH = 104f;

    /// <summary>Everything but the balances, which <see cref="BalanceBar"/> puts over the panels.</summary>
    public static GoldHUD Build(Entity canvas, System.Action backToTitle)
    {
        DayPlate(canvas);
        var hud = new GoldHUD();
        RoundButtons(canvas, hud);
        UiNodes.Button(canvas, "BackToTitle", "art/ui/button_red.svg", new Vector2(1f, 0f), new Vector2(150f, 60f), new Vector2(-90f, 48f), "返回标题", 24f, backToTitle);
        BattleHud.SettingsButton(canvas, new Vector2(-212f, 48f));
        return hud;
    }

    private static void DayPlate(Entity canvas)
    {
        var plate = UiNodes.Node(canvas, "DayPlate", Vector2.Zero, new Vector2(200f, 84f), new Vector2(112f, 52f));
        plate.Add(new Image { Sprite = "art/battle/hud_plate.svg", RaycastTarget = false });
        var day = UiNodes.Caption(plate, "txtDay", "", 38f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(190f, 60f), new Vector2(0f, -4f), 4f);
        var round = UiNodes.Caption(plate, "txtRound", "", 22f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(190f, 30f), new Vector2(0f, 14f));
        plate.Add(new RoundHUD { txtDay = day, txtRound = round });
    }

    /// <summary>
    /// The five balances on their plate. Built after the panels' layer, so they stay in sight over every
    /// panel's cover while the player weighs a price; the plate takes no clicks, so nothing under it is blocked.
    /// </summary>
    public static void BalanceBar(Entity canvas, GoldHUD hud)
    {
        var icons = new[] { "art/battle/loot_gold.svg", "art/battle/icon_exp.svg", "art/battle/loot_meat.svg", "art/battle/loot_diamond.svg", "art/battle/loot_crystal.svg" };
        var width = SLOT_WIDTH * icons.Length + 10f;
        var bar = UiNodes.Node(canvas, "GoldHUD", new Vector2(0f, 0f), new Vector2(width, BAR_HEIGHT), new Vector2(214f + width * 0.5f, PanelFrame.BALANCE_BAR_BOTTOM - 3f - BAR_HEIGHT * 0.5f));
        bar.Add(new Image { Sprite = "art/home/balance_plate.svg", RaycastTarget = false });
        var texts = new Text[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var x = (i - (icons.Length - 1) * 0.5f) * SLOT_WIDTH;
            UiNodes.Picture(bar, "Icon" + i, icons[i], new Vector2(0.5f, 0.5f), new Vector2(34f, 34f), new Vector2(x - 34f, 0f));
            texts[i] = UiNodes.Caption(bar, "Amount" + i, "0", 22f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(80f, 36f), new Vector2(x + 24f, 0f));
            texts[i].Align = TextAlign.Left;
        }
        hud.balances = bar.Add(new BalanceReadout { gold = texts[0], exp = texts[1], meat = texts[2], diamond = texts[3], crystal = texts[4] });
        bar.Add(hud);
    }

    /// <summary>
    /// The way to the line-up panel, low on the left under the deck; the home scene shows it only
    /// while a hero rests on the bench, since with three heroes there is nothing to choose.
    /// </summary>
    public static Button LineUpButton(Entity canvas)
    {
        var button = UiNodes.Button(canvas, "btnLineUp", "art/ui/button_green.svg", new Vector2(0f, 1f), new Vector2(150f, 60f), new Vector2(120f, -44f), "阵容", 28f,
            () => EventUtil.DispatchEvent(EventTypes.Menu, HomeMenu.KEY_LINE_UP));
        button.Entity.SetActive(false);
        return button;
    }

    private static void RoundButtons(Entity canvas, GoldHUD hud)
    {
        var achievement = RoundButton(canvas, "btnAchievement", "art/home/button_achievement.svg", "成就", 800f, () => hud.OnBtnClick(GoldHUD.TAG_ACHIEVEMENT));
        var tip = UiNodes.Picture(achievement.Entity, "achievementTip", "art/home/alert_dot.svg", new Vector2(1f, 0f), new Vector2(30f, 30f), new Vector2(-8f, 8f)).Entity;
        tip.SetActive(false);
        hud.achievementTip = tip;
        RoundButton(canvas, "btnBox", "art/home/button_box.svg", "宝箱", 880f, () => hud.OnBtnClick(GoldHUD.TAG_BOX));
        hud.btnAddDiamond = RoundButton(canvas, "btnAddDiamond", "art/home/button_free_diamond.svg", "钻石", 960f, () => hud.OnBtnClick(GoldHUD.TAG_FREE_DIAMOND));
    }

    private static Button RoundButton(Entity canvas, string name, string sprite, string caption, float x, System.Action onClick)
    {
        var node = UiNodes.Node(canvas, name, Vector2.Zero, new Vector2(66f, 66f), new Vector2(x, 46f));
        node.Add(new Image { Sprite = sprite });
        var button = node.Add(new Button());
        button.OnClick.AddListener(onClick);
        // Boxed in by the next button: as large as the room allows, never below the designed floor.
        UiNodes.Caption(node, "Caption", caption, 18f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(90f, 24f), new Vector2(0f, 8f)).MinimumGrows = false;
        return button;
    }
}
