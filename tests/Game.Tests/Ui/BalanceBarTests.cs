/*
 * Checks that the five balances stay visible and uncovered over the listed home panels. For each
 * one it sets known amounts, opens the panel by key and compares drawing order through a
 * depth-first walk of the UI tree. It then compares rectangles, so that no visible graphic inside
 * the panel shares space with the bar.
 */
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>The five balances stay in sight while any home panel is open, so a price can be weighed against them.</summary>
public class BalanceBarTests
{
    /// <summary>
    /// Each row is the key and the parameter given to Open. A new home panel is only covered once
    /// it has a row here.
    /// </summary>
    public static TheoryData<string, string> Panels => new()
    {
        { "role_info", "role3" },
        { "pet_info", "hound" },
        { "road_block", "" },
        { "statue_info", "" },
        { "achievement", "" },
        { "box", "" },
        { "shop", "" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Over_every_home_panel_the_balances_are_drawn_above_its_cover_and_nothing_of_the_panel_lies_under_them(string key, string param)
    {
        using var home = new HomeFixture(d =>
        {
            // Five different amounts, so two swapped readouts would fail the last assertion.
            d.gold = 1234;
            d.exp = 56;
            d.meat = 7;
            d.diamond = 89;
            d.crystal = 3;
        });
        home.Open(key, param);
        var panel = home.Menu.PanelFor(key)!;
        Assert.True(panel.ActiveSelf);
        var bar = home.World.Find("GoldHUD")!;

        // UI draws in hierarchy order: the bar must come after the layer the panels hang from.
        Assert.True(DrawIndex(bar) > DrawIndex(panel), "the balances are drawn under the panel's cover");
        var barRect = bar.GetComponent<RectTransform>()!.Rect;
        var graphics = new List<Graphic>();
        panel.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            // The panel's own entity is left out because its cover is meant to pass beneath the
            // bar; hidden graphics and those without a RectTransform take up no visible space.
            if (graphic.Entity == panel || !graphic.Entity.ActiveInHierarchy || graphic.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            Assert.False(Overlap(barRect, rect.Rect), $"'{graphic.Entity.Name}' of {key} lies under the balances");
        }

        var readout = bar.GetComponent<GoldHUD>()!.balances!;
        Assert.Equal(["1234", "56", "7", "89", "3"], new[] { readout.gold!, readout.exp!, readout.meat!, readout.diamond!, readout.crystal! }.Select(t => t.Value));
    }

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge, one ending at 100 where the other
    /// starts, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>Where an entity comes in a depth-first walk of its canvas: the later, the higher it is drawn.</summary>
    private static int DrawIndex(Entity entity)
    {
        var root = entity.Transform;
        // Climbs to the topmost transform, so two results can only be compared when both entities
        // share that root.
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        var index = 0;
        return Walk(root, entity.Transform, ref index) ? index : -1;
    }

    /// <summary>
    /// Counts nodes in pre-order, sharing one index through all the recursion. With a root holding
    /// A, which has one child, and then B, the root is 0, A is 1, its child 2 and B 3.
    /// </summary>
    private static bool Walk(Transform node, Transform target, ref int index)
    {
        if (node == target)
        {
            return true;
        }
        index++;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (Walk(node.GetChild(i), target, ref index))
            {
                return true;
            }
        }
        return false;
    }
}
