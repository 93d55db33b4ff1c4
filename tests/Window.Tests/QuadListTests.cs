/*
 * Checks when QuadList.LooksLike treats two recorded frames as the same picture within a tolerance
 * of half a pixel. The theory builds a baseline frame and a second one through the same helper, so
 * they differ only in what each case adds, and compares the verdict with the one stored beside the
 * case. The other test feeds LooksLike's answer back into a small redraw loop, to see that slow
 * movement adds up instead of being lost between frames.
 */
using System.Numerics;
using Barricade.Engine.Raylib.Drawing;
using Raylib_cs;

namespace Barricade.Window.Tests;

/// <summary>Whether a recorded frame looks like the one on screen: plain comparisons, no display.</summary>
public sealed class QuadListTests
{
    private static readonly Texture2D Page = new() { Id = 3, Width = 256, Height = 256 };

    /// <summary>
    /// Both sides of a comparison begin with this same turned white quad, so the difference under
    /// test sits behind an entry that matches.
    /// </summary>
    private static QuadList Frame(Action<QuadList> more)
    {
        var list = new QuadList();
        list.Add(Page, new Rectangle(0, 0, 32, 32), new Rectangle(100, 200, 40, 40), new Vector2(20, 20), 10f, Color.White);
        more(list);
        return list;
    }

    /// <summary>
    /// Each entry is set against the red quad at (10, 20) drawn in the theory. A shift of 0.2 stays
    /// within the tolerance of 0.5 and a shift of 1 does not. One degree about the top-left corner
    /// moves the opposite corner, 50 pixels away, by about 0.87, of which 0.70 is along x.
    /// </summary>
    private static readonly Dictionary<string, (Action<QuadList> Second, bool LooksAlike)> Cases = new()
    {
        ["the same quad"] = (l => l.Add(Page, new Rectangle(32, 0, 32, 32), new Rectangle(10, 20, 30, 40), Vector2.Zero, 0f, Color.Red), true),
        ["moved a fifth of a pixel"] = (l => l.Add(Page, new Rectangle(32, 0, 32, 32), new Rectangle(10.2f, 20, 30, 40), Vector2.Zero, 0f, Color.Red), true),
        ["moved a pixel"] = (l => l.Add(Page, new Rectangle(32, 0, 32, 32), new Rectangle(11, 20, 30, 40), Vector2.Zero, 0f, Color.Red), false),
        ["turned a degree (a corner moves over a pixel)"] = (l => l.Add(Page, new Rectangle(32, 0, 32, 32), new Rectangle(10, 20, 30, 40), Vector2.Zero, 1f, Color.Red), false),
        ["another picture"] = (l => l.Add(Page, new Rectangle(64, 0, 32, 32), new Rectangle(10, 20, 30, 40), Vector2.Zero, 0f, Color.Red), false),
        ["another tint"] = (l => l.Add(Page, new Rectangle(32, 0, 32, 32), new Rectangle(10, 20, 30, 40), Vector2.Zero, 0f, Color.Blue), false),
        ["brightened"] = (l => l.Add(Page, new Rectangle(32, 0, 32, 32), new Rectangle(10, 20, 30, 40), Vector2.Zero, 0f, Color.Red, additive: true), false),
        ["one quad more"] = (l =>
            {
                l.Add(Page, new Rectangle(32, 0, 32, 32), new Rectangle(10, 20, 30, 40), Vector2.Zero, 0f, Color.Red);
                l.Add(Page, new Rectangle(32, 0, 32, 32), new Rectangle(10, 20, 30, 40), Vector2.Zero, 0f, Color.Red);
            }, false),
        ["a fan corner moved"] = (l => l.AddCorners(Page, new(0, 0, 0, 0), new(0, 9, 0, 1), new(9, 9, 1, 1), new(9, 9, 1, 1), Color.Red), false),
    };

    /// <summary>
    /// Only the names go to xUnit, as plain strings it can list one by one; the test looks the
    /// delegate and the verdict up again by key.
    /// </summary>
    public static TheoryData<string> Changes => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_looks_like_the_last_one_drawn_unless_something_changed_visibly(string change)
    {
        var (second, looksAlike) = Cases[change];
        var drawn = Frame(l => l.Add(Page, new Rectangle(32, 0, 32, 32), new Rectangle(10, 20, 30, 40), Vector2.Zero, 0f, Color.Red));
        // The fan case needs a fan as its baseline, or it would differ in kind of shape. Here only
        // the second corner changes, from 8 to 9.
        if (change.StartsWith("a fan", StringComparison.Ordinal))
        {
            drawn = Frame(l => l.AddCorners(Page, new(0, 0, 0, 0), new(0, 8, 0, 1), new(9, 9, 1, 1), new(9, 9, 1, 1), Color.Red));
        }
        Assert.Equal(looksAlike, Frame(second).LooksLike(drawn, 0.5f));
    }

    [Fact]
    public void Drift_counts_from_the_frame_on_screen_so_a_slow_sway_is_drawn_now_and_then()
    {
        var shown = new QuadList();
        var next = new QuadList();
        var redraws = 0;
        // Each frame moves 0.1, so a comparison with the frame just before would never see more
        // than that and would draw once. Measured from the shown frame, a redraw every fifth frame
        // (0, 5, ... 55) makes 12, and the range allows one either way.
        for (var frame = 0; frame < 60; frame++)
        {
            next.Clear();
            // A tenth of a pixel a frame: six pixels in the second.
            next.Add(Page, new Rectangle(0, 0, 32, 32), new Rectangle(100 + frame * 0.1f, 200, 40, 40), Vector2.Zero, 0f, Color.White);
            // Nothing is on screen at frame 0, so that frame is drawn without asking. Swapping
            // only on a redraw keeps the shown list fixed while the drift builds up.
            if (frame == 0 || !next.LooksLike(shown, 0.5f))
            {
                shown.SwapWith(next);
                redraws++;
            }
        }
        Assert.InRange(redraws, 11, 13);
    }
}
