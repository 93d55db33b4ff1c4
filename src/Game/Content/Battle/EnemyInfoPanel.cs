using System.Numerics;
using Barricade.Content.Panels;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>The enemy tip, built switched off: one page per new enemy kind (its portrait, name and how to beat it); closing it starts the level.</summary>
public static class EnemyInfoPanel
{
    public static readonly Vector2 TipPageSize = new(760f, 300f);

    public static EnemyInfo Build(Entity canvas)
    {
        // Low enough that the ribbon stays clear of the road block's bar at the top of the screen.
        var (root, box) = PanelFrame.Board(canvas, "EnemyInfo", new Vector2(820f, 480f), PanelFrame.BOARD, new Vector2(0f, 22f));
        var ribbon = UiNodes.Picture(box, "Ribbon", "art/battle/ribbon.svg", new Vector2(0.5f, 0f), new Vector2(440f, 96f), new Vector2(0f, 4f)).Entity;
        UiNodes.Caption(ribbon, "Title", "新的敌人", 44f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(400f, 60f), new Vector2(0f, -8f), 4f);

        // Only the shown page takes room: the layout puts it in the page area when the tip opens.
        var pageArea = UiNodes.Node(box, "Pages", new Vector2(0.5f, 0f), TipPageSize, new Vector2(0f, 90f + TipPageSize.Y / 2f));
        var layout = pageArea.Add(new VerticalLayoutGroup());
        var pages = new Entity[EnemyTips.Pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = TipPage(pageArea, i, EnemyTips.Pages[i]);
        }
        var info = new EnemyInfo { enemys = pages, layout = layout };
        UiNodes.Button(box, "CloseButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(240f, 78f), new Vector2(0f, -54f), "知道了", 34f, info.OnCloseClick);
        root.Add(info);
        return info;
    }

    private static Entity TipPage(Entity pageArea, int index, EnemyTips.Page page)
    {
        var node = UiNodes.Node(pageArea, "Enemy" + (index + 1), Vector2.Zero, TipPageSize);
        var frameSize = new Vector2(250f, 280f);
        var frame = UiNodes.Node(node, "Picture", new Vector2(0f, 0.5f), frameSize, new Vector2(140f, 0f));
        frame.Add(new Image { Sprite = "art/battle/portrait_frame.svg", RaycastTarget = false });
        EnemyPortrait.Build(frame, frameSize, page.ArtFolder);
        var name = UiNodes.Caption(node, "Name", page.Name, 46f, UiNodes.Gold, new Vector2(0f, 0f), new Vector2(440f, 60f), new Vector2(530f, 44f), 4f);
        var description = UiNodes.Caption(node, "Description", page.Description, 28f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(440f, 230f), new Vector2(530f, 200f));
        description.Bold = false;
        description.LineSpacing = 1.4f;
        node.SetActive(false);
        return node;
    }
}
