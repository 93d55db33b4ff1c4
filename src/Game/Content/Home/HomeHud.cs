using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Home;

/// <summary>
/// The home screen's top row: the day plate, the currency bar (gold, exp, meat, diamonds) with the
/// achievement, daily box and free-diamond buttons, the settings button and the way back to the title.
/// </summary>
public static class HomeHud
{
    public static GoldHUD Build(Entity canvas, System.Action backToTitle)
    {
        DayPlate(canvas);
        var hud = CurrencyBar(canvas);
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

    private static GoldHUD CurrencyBar(Entity canvas)
    {
        var bar = UiNodes.Node(canvas, "GoldHUD", new Vector2(0f, 0f), new Vector2(520f, 60f), new Vector2(484f, 48f));
        bar.Add(new Image { Sprite = "art/battle/hud_plate.svg", RaycastTarget = false });
        var icons = new[] { "art/battle/loot_gold.svg", "art/battle/icon_exp.svg", "art/battle/loot_meat.svg", "art/battle/loot_diamond.svg" };
        var texts = new Text[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var x = -195f + i * 130f;
            UiNodes.Picture(bar, "Icon" + i, icons[i], new Vector2(0.5f, 0.5f), new Vector2(38f, 38f), new Vector2(x - 30f, 0f));
            texts[i] = UiNodes.Caption(bar, "Amount" + i, "0", 24f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(96f, 40f), new Vector2(x + 36f, 0f));
            texts[i].Align = TextAlign.Left;
        }
        var balances = bar.Add(new BalanceReadout { gold = texts[0], exp = texts[1], meat = texts[2], diamond = texts[3] });
        var hud = new GoldHUD { balances = balances };
        var achievement = RoundButton(canvas, "btnAchievement", "art/home/button_achievement.svg", "成就", 800f, () => hud.OnBtnClick(GoldHUD.TAG_ACHIEVEMENT));
        var tip = UiNodes.Picture(achievement.Entity, "achievementTip", "art/home/alert_dot.svg", new Vector2(1f, 0f), new Vector2(30f, 30f), new Vector2(-8f, 8f)).Entity;
        tip.SetActive(false);
        hud.achievementTip = tip;
        RoundButton(canvas, "btnBox", "art/home/button_box.svg", "宝箱", 880f, () => hud.OnBtnClick(GoldHUD.TAG_BOX));
        hud.btnAddDiamond = RoundButton(canvas, "btnAddDiamond", "art/home/button_free_diamond.svg", "钻石", 960f, () => hud.OnBtnClick(GoldHUD.TAG_FREE_DIAMOND));
        bar.Add(hud);
        return hud;
    }

    private static Button RoundButton(Entity canvas, string name, string sprite, string caption, float x, System.Action onClick)
    {
        var node = UiNodes.Node(canvas, name, Vector2.Zero, new Vector2(66f, 66f), new Vector2(x, 46f));
        node.Add(new Image { Sprite = sprite });
        var button = node.Add(new Button());
        button.OnClick.AddListener(onClick);
        UiNodes.Caption(node, "Caption", caption, 18f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(80f, 24f), new Vector2(0f, 8f));
        return button;
    }
}
