using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Content;

/// <summary>
/// The home and battle scenes until their controllers exist: the street, the scene's name and a
/// way back to the logo screen.
/// </summary>
public static class PlaceholderScenes
{
    public static void Home(World world) => Build(world, "家园", "（家园场景建设中）");

    public static void Game(World world) => Build(world, "第 1 天", "（战斗场景建设中）");

    private static void Build(World world, string title, string note)
    {
        ManagerFactory.CreateManagers(world);
        var backdrop = world.CreateEntity("Backdrop");
        // The width follows the viewport's aspect, and the order of -100 keeps the backdrop behind
        // sprites with higher orders.
        backdrop.Add(new SpriteRenderer { Sprite = "art/logo/background.svg", Width = 10f * Viewport.Aspect, SortingOrder = -100, Color = new Color(0.7f, 0.7f, 0.8f) });
        var canvas = UiNodes.Canvas(world, "Canvas");
        var heading = UiNodes.Node(canvas, "Title", new Vector2(0.5f, 0f), new Vector2(800f, 110f), new Vector2(0f, 110f));
        heading.Add(new Text { Value = title, FontSize = 72f, Bold = true, Color = Color.FromHex("#ffc93c"), OutlineWidth = 5f, OutlineColor = UiNodes.Outline });
        var sub = UiNodes.Node(canvas, "Note", new Vector2(0.5f, 0f), new Vector2(800f, 50f), new Vector2(0f, 190f));
        sub.Add(new Text { Value = note, FontSize = 28f, Color = UiNodes.Cream, OutlineWidth = 3f, OutlineColor = UiNodes.Outline });
        // The click handler captures this world, so the scene change happens in the world the
        // button was built in.
        UiNodes.Button(canvas, "BackButton", "art/ui/button_red.svg", new Vector2(0f, 0f), new Vector2(220f, 68f), new Vector2(140f, 60f), "返回", 30f,
            () => world.LoadScene(SceneNames.Logo));
    }
}
