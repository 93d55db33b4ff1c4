using Barricade.Core;
using Barricade.Content.Battle;
using Barricade.Content.Panels;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;


namespace Barricade.Content.Home;

/// <summary>
/// Builds "HomeScene": the street as a place to tap (heroes, pets, road block, statue, march sign),
/// the currency bar on top, the home panels, the shared overlays above them and the fade above all.
/// </summary>
public static class HomeLayout
{
    public const int FADE_SORT_ORDER = 100;

    public static void Build(World world)
    {
        ManagerFactory.CreateManagers(world);
        BattleAssets.Store(world);
        var canvas = UiNodes.Canvas(world, "HomeCanvas");
        // Name plates first, so every panel and overlay draws over them.
        var labels = UiNodes.Fill(canvas, "Labels");
        var place = HomePlace.Build(world, labels);
        var hud = HomeHud.Build(canvas, () => world.LoadScene(SceneNames.Logo));
        var lineUpButton = HomeHud.LineUpButton(canvas).Entity;

        // Panels hang from their own layer, so the shared overlays built after it (dialogue, alert,
        // settings, cover) always draw above whichever panel is open.
        var panels = UiNodes.Fill(canvas, "Panels");
        var root = world.CreateEntity(SceneNames.Home);
        var menu = root.Add(new HomeMenu
        {
            menuRoleInfo = RoleInfoPanel.Build(panels).Entity,
            menuPetInfo = PetPanel.Build(panels).Entity,
            menuRoadBlockInfo = RoadBlockPanel.Build(panels).Entity,
            menuAchievementInfo = AchievementPanel.Build(panels).Entity,
            menuStatueInfo = StatuePanel.Build(panels).Entity,
            menuShop = ShopPanel.Build(panels).Entity,
            menuBox = BoxPanel.Build(panels).Entity,
            menuFreeDiamond = FreeDiamondPanel.Build(panels).Entity,
        });
        var lineUp = LineUpPanel.Build(panels);
        lineUp.menu = menu;
        menu.menuLineUp = lineUp.Entity;
        HomeHud.BalanceBar(canvas, hud);
        menu.dialog = DialogPanel.Build(canvas).Entity;
        menu.alert = AlertPanel.Build(canvas).Entity;
        menu.setting = SettingsPanel.Build(canvas).Entity;
        menu.modal = ModalCover.Build(canvas, menu);
        // Above the panels and the balances: a diamond spend asks over the panel that makes it.
        menu.confirm = ConfirmPanel.Build(canvas);
        root.Add(new MenuKeys { menu = menu });
        root.Add(new HomePointer { layerMask = Layers.InteractMask });

        var fadeCanvas = UiNodes.Canvas(world, "FadeCanvas");
        fadeCanvas.GetComponent<Canvas>()!.SortOrder = FADE_SORT_ORDER;
        var fade = UiNodes.Fill(fadeCanvas, "fade").Add(new Image { Color = new Color(0f, 0f, 0f, 1f) });
        var scene = root.Add(new HomeScene
        {
            roles = place.Roles,
            pets = place.Pets,
            slotPositions = BattleField.SlotPositions,
            benchPosition = HomePlace.BenchAt,
            lineUpButton = lineUpButton,
            menu = menu,
            fade = fade,
        });
        lineUp.changed = scene.CheckRoleUnlocked;
    }
}
