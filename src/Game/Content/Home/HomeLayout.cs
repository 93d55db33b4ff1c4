using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Content.Panels;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;
using Barricade.Core;

namespace Barricade.Content.Home;

/// <summary>
/// Builds "HomeScene": the street at rest, the balances, a card per hero slot and per pet, the
/// march button, the dialogue panel for the day's castle dialogue, and the fade above everything.
/// </summary>
public static class HomeLayout
{
    public const int FADE_SORT_ORDER = 100;

    private static readonly (string Key, string Name)[] Heroes =
    [
        ("role1", "牛仔"),
        ("role2", "女猎手"),
        ("role3", "猎人"),
    ];

    private static readonly (string Key, string Name, string Sprite)[] Pets =
    [
        ("hound", "猎犬", "art/pets/hound/body.svg"),
        ("boar", "野猪", "art/pets/boar/body.svg"),
    ];

    public static void Build(World world)
    {
        ManagerFactory.CreateManagers(world);
        BattleAssets.Store(world);
        var backdrop = world.CreateEntity("Backdrop");
        backdrop.Add(new SpriteRenderer { Sprite = "art/battle/background.svg", Width = 10f * Viewport.Aspect, SortingOrder = -100 });

        var canvas = UiNodes.Canvas(world, "HomeCanvas");
        RoundPlate(canvas);
        Balances(canvas);
        var roles = new Entity?[Heroes.Length];
        for (var i = 0; i < Heroes.Length; i++)
        {
            roles[i] = HeroCardNode(canvas, i);
        }
        var pets = new Entity?[Pets.Length];
        for (var i = 0; i < Pets.Length; i++)
        {
            pets[i] = PetCardNode(canvas, i);
        }
        MarchButton(canvas);
        UiNodes.Button(canvas, "BackToTitle", "art/ui/button_red.svg", new Vector2(1f, 0f), new Vector2(180f, 64f), new Vector2(-112f, 52f), "返回标题", 26f,
            () => world.LoadScene(SceneNames.Logo));
        BattleHud.SettingsButton(canvas, new Vector2(-258f, 52f));

        // Panels hang from their own layer, so the shared overlays built after it (dialogue, alert,
        // settings, cover) always draw above whichever panel is open.
        var panels = UiNodes.Fill(canvas, "Panels");
        var root = world.CreateEntity(SceneNames.Home);
        var menu = root.Add(new HomeMenu
        {
            menuPetInfo = PetPanel.Build(panels).Entity,
            menuRoadBlockInfo = RoadBlockPanel.Build(panels).Entity,
            menuAchievementInfo = AchievementPanel.Build(panels).Entity,
            menuStatueInfo = StatuePanel.Build(panels).Entity,
            menuShop = ShopLayout.Shop(panels).Entity,
        });
        menu.dialog = BattlePanels.Dialogue(canvas).Entity;
        menu.alert = BattlePanels.Alert(canvas).Entity;
        menu.setting = BattlePanels.Settings(canvas).Entity;
        menu.modal = ShopLayout.Modal(canvas, menu);
        root.Add(new MenuKeys { menu = menu });
        var fadeCanvas = UiNodes.Canvas(world, "FadeCanvas");
        fadeCanvas.GetComponent<Canvas>()!.SortOrder = FADE_SORT_ORDER;
        var fade = UiNodes.Fill(fadeCanvas, "fade").Add(new Image { Color = new Color(0f, 0f, 0f, 1f) });
        root.Add(new HomeScene { roles = roles, pets = pets, menu = menu, fade = fade });
    }

    private static void RoundPlate(Entity canvas)
    {
        var plate = UiNodes.Node(canvas, "DayPlate", Vector2.Zero, new Vector2(220f, 84f), new Vector2(128f, 52f));
        plate.Add(new Image { Sprite = "art/battle/hud_plate.svg", RaycastTarget = false });
        var day = BattleUi.Caption(plate, "txtDay", "", 40f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(200f, 60f), new Vector2(0f, -4f), 4f);
        var round = BattleUi.Caption(plate, "txtRound", "", 22f, BattleUi.Gold, new Vector2(0.5f, 1f), new Vector2(200f, 30f), new Vector2(0f, 14f));
        plate.Add(new RoundHUD { txtDay = day, txtRound = round });
    }

    private static void Balances(Entity canvas)
    {
        var bar = UiNodes.Node(canvas, "Balances", new Vector2(0.5f, 0f), new Vector2(720f, 64f), new Vector2(-60f, 52f));
        bar.Add(new Image { Sprite = "art/battle/hud_plate.svg", RaycastTarget = false });
        var icons = new[] { "art/battle/loot_gold.svg", "art/battle/icon_exp.svg", "art/battle/loot_meat.svg", "art/battle/loot_diamond.svg", "art/battle/loot_crystal.svg" };
        var texts = new Text[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var x = -288f + i * 144f;
            BattleUi.Picture(bar, "Icon" + i, icons[i], new Vector2(0.5f, 0.5f), new Vector2(40f, 40f), new Vector2(x - 34f, 0f));
            texts[i] = BattleUi.Caption(bar, "Amount" + i, "0", 24f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(90f, 40f), new Vector2(x + 22f, 0f));
        }
        bar.Add(new BalanceReadout { gold = texts[0], exp = texts[1], meat = texts[2], diamond = texts[3], crystal = texts[4] });
    }

    private static Entity HeroCardNode(Entity canvas, int slot)
    {
        var (key, name) = Heroes[slot];
        var card = UiNodes.Node(canvas, "Hero" + slot, new Vector2(0.5f, 0.5f), new Vector2(200f, 250f), new Vector2(-330f + slot * 230f, -20f));
        card.Add(new Image { Sprite = "art/battle/portrait_frame.svg", RaycastTarget = false });
        BattleUi.Picture(card, "Head", "art/head/" + key + ".svg", new Vector2(0.5f, 0.4f), new Vector2(160f, 160f));
        BattleUi.Caption(card, "Name", name, 30f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(190f, 40f), new Vector2(0f, -52f), 4f);
        var level = BattleUi.Caption(card, "Level", "", 24f, BattleUi.Gold, new Vector2(0.5f, 1f), new Vector2(190f, 32f), new Vector2(0f, -20f));
        card.Add(new HeroCard { roleKey = key, txtLevel = level });
        return card;
    }

    private static Entity PetCardNode(Entity canvas, int index)
    {
        var (_, name, sprite) = Pets[index];
        var card = UiNodes.Node(canvas, "Pet" + index, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), new Vector2(390f + index * 0f, -110f + index * 170f));
        card.Add(new Image { Sprite = "art/battle/panel_small.svg", RaycastTarget = false });
        BattleUi.Picture(card, "Picture", sprite, new Vector2(0.5f, 0.45f), new Vector2(110f, 80f));
        BattleUi.Caption(card, "Name", name, 24f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(140f, 32f), new Vector2(0f, -22f));
        return card;
    }

    private static void MarchButton(Entity canvas)
    {
        var button = UiNodes.Button(canvas, "MarchButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(420f, 100f), new Vector2(0f, -90f), "出征", 40f, static () => { });
        var caption = button.Entity.FindChild("Caption")!.GetComponent<Text>();
        button.Entity.Add(new StartBattleButton { caption = caption });
    }
}
