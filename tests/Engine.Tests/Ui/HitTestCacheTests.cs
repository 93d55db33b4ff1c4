/*
 * Checks the engine's stored draw list, top-hit answers and node rectangles by recomputing each
 * from the entity tree and comparing. The test builds thirty random nodes over two canvases, then
 * makes 400 random changes; after each one it compares every node's rectangle and probes three
 * points. FreshDrawList sorts the canvases and Collect walks each tree, FreshTop searches that
 * list from its end, and FreshRect derives a rectangle from the ancestors. These helpers read only
 * the current components and hierarchy, so a stale stored answer shows up as a difference.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Engine.Tests.Ui;

/// <summary>
/// The kept draw list and hit test against a search done afresh, over a random UI under random
/// changes that move, hide, switch off, re-parent and restack nodes between steps.
/// </summary>
public sealed class HitTestCacheTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Kept_answers_equal_a_fresh_search_after_any_change(int seed)
    {
        // The seed drives each choice below, so a failing case repeats with the same tree and the
        // same changes.
        var random = new System.Random(seed);
        using var scene = new UiScene();
        var second = scene.World.CreateEntity("Second");
        second.AddComponent<Canvas>();
        var canvases = new[] { scene.Canvas, second };
        var nodes = new List<Entity>();
        for (var i = 0; i < 30; i++)
        {
            // A parent is picked only from nodes made earlier, so the starting tree has no cycle.
            // The first node goes under a canvas because the empty list has nothing to pick from.
            var parent = nodes.Count == 0 || random.Next(3) == 0 ? canvases[random.Next(2)] : nodes[random.Next(nodes.Count)];
            var node = scene.Node($"n{i}", random.Next(0, 1000), random.Next(0, 600), random.Next(20, 400), random.Next(20, 300), parent);
            node.Add(new Image { RaycastTarget = random.Next(4) != 0 });
            nodes.Add(node);
        }
        for (var change = 0; change < 400; change++)
        {
            var node = nodes[random.Next(nodes.Count)];
            switch (random.Next(7))
            {
                case 0:
                    node.GetComponent<RectTransform>()!.Offset = new Vector2(random.Next(0, 1000), random.Next(0, 600));
                    break;
                case 1:
                    node.GetComponent<RectTransform>()!.Size = new Vector2(random.Next(20, 400), random.Next(20, 300));
                    break;
                case 2:
                    node.SetActive(!node.ActiveSelf);
                    break;
                case 3:
                    node.GetComponent<Image>()!.Enabled ^= true;
                    break;
                case 4:
                    node.GetComponent<Image>()!.RaycastTarget ^= true;
                    break;
                case 5:
                    var target = random.Next(3) == 0 ? canvases[random.Next(2)] : nodes[random.Next(nodes.Count)];
                    // Moving a node under itself or its own descendant would make a cycle, and the
                    // recursive walks below would not end. Such a draw changes nothing, and the
                    // checks still run.
                    if (!IsUnder(target, node))
                    {
                        node.Transform.SetParent(target.Transform, keepWorldPosition: false);
                    }
                    break;
                default:
                    // The range is -2 to 2, so the two canvases often tie and the order by Serial
                    // is tested as well.
                    canvases[random.Next(2)].GetComponent<Canvas>()!.SortOrder = random.Next(-2, 3);
                    break;
            }
            var ui = UiSystem.Of(scene.World);
            foreach (var n in nodes)
            {
                Assert.Equal(FreshRect(n), n.GetComponent<RectTransform>()!.Rect);
            }
            // A pointer that stands still across changes, as in a headless battle, then one that moves.
            var still = change < 200;
            for (var probe = 0; probe < 3; probe++)
            {
                var point = still ? new Vector2(400f, 300f) : new Vector2(random.Next(0, 1280), random.Next(0, 720));
                // The draw list is asked for before the hit test, and both are repeated for each
                // probe, so later probes compare answers given with nothing changed in between.
                var fresh = FreshDrawList(canvases);
                Assert.Equal(fresh, ui.DrawList());
                Assert.Same(FreshTop(fresh, point), ui.RaycastTop(point));
                // Asked again, as the pointer test and the input both ask within one step.
                Assert.Same(FreshTop(fresh, point), ui.RaycastTop(point));
            }
            // Only each fifth change is followed by a step. The other checks come after several
            // changes with no step between them, so the answers must be right without waiting for
            // one.
            if (change % 5 == 0)
            {
                scene.World.Step();
            }
        }
    }

    private static bool IsUnder(Entity target, Entity node)
    {
        // The walk starts at the target itself, so a node counts as being under itself.
        for (var p = target; p is not null; p = p.Parent)
        {
            if (p == node)
            {
                return true;
            }
        }
        return false;
    }

    private static List<Graphic> FreshDrawList(Entity[] canvases)
    {
        // Lower SortOrder is drawn first, and equal orders fall back to the lower Serial. The last
        // canvas therefore lies on top.
        var ordered = canvases.Where(c => c.ActiveInHierarchy)
            .OrderBy(c => c.GetComponent<Canvas>()!.SortOrder).ThenBy(c => c.Serial);
        var list = new List<Graphic>();
        foreach (var canvas in ordered)
        {
            Collect(canvas, list);
        }
        return list;
    }

    private static void Collect(Entity entity, List<Graphic> list)
    {
        if (!entity.ActiveInHierarchy)
        {
            return;
        }
        // An entity's own graphics go in before its children's, and children follow in sibling
        // order, so a later entry covers an earlier one.
        list.AddRange(entity.Components.OfType<Graphic>().Where(g => g.IsActiveAndEnabled));
        foreach (var child in entity.Transform.Children)
        {
            Collect(child.Entity, list);
        }
    }

    /// <summary>
    /// The list runs from back to front, so the last match is the topmost. Graphics that are no
    /// raycast target let the point through, and null means nothing was hit.
    /// </summary>
    private static Graphic? FreshTop(List<Graphic> list, Vector2 point) =>
        list.LastOrDefault(g => g.RaycastTarget && FreshRect(g.Entity).Contains(point));

    // The layout walked from the canvas down, as a node without a cache computes it.
    private static Rect FreshRect(Entity node)
    {
        var rect = node.GetComponent<RectTransform>()!;
        var parent = new Rect(0f, 0f, Viewport.CanvasWidth, Viewport.CanvasHeight);
        for (var p = node.Parent; p is not null; p = p.Parent)
        {
            // The nearest ancestor with a RectTransform sets the parent area. This is tested
            // before the Canvas check, so an entity with both is measured by its rectangle; with
            // neither found, the full canvas size stands.
            if (p.GetComponent<RectTransform>() is not null)
            {
                parent = FreshRect(p);
                break;
            }
            if (p.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }
        var anchorMin = parent.Min + parent.Size * rect.AnchorMin;
        var anchorMax = parent.Min + parent.Size * rect.AnchorMax;
        // Stretched anchors add their span to Size. With both anchors and the pivot at zero, as
        // UiScene.Node sets them, a parent at (100, 50) and an offset of (10, 20) put the corner
        // at (110, 70) and leave Size as it is.
        var size = anchorMax - anchorMin + rect.Size;
        var min = anchorMin + (anchorMax - anchorMin) * rect.Pivot + rect.Offset - size * rect.Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
