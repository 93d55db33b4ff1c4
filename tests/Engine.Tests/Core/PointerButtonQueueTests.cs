/*
 * Checks PointerButtonQueue alone and then behind a real Button. Press and Release put edges in;
 * each TakeStep takes out what one step may see and leaves the rest for later steps. QueuedPointer
 * joins the two by polling the queue whenever the world captures input, so clicks on the UI button
 * can be counted.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Engine.Tests.Core;

/// <summary>Button edges queued by the backend between steps: none is lost, a click inside one frame is still a click.</summary>
public class PointerButtonQueueTests
{
    /// <summary>
    /// A step takes at most one press and then one release, in arrival order. "ud" therefore needs
    /// two steps, since the release comes before the press, and in "ddu" the second press has to
    /// wait, giving "p" and then "pr".
    /// </summary>
    [Theory]
    // Edges that arrived before one step ("d" down, "u" up) → what each following step takes ("p" pressed, "r" released, "-" nothing).
    [InlineData("du", "pr -")]
    [InlineData("dudu", "pr pr -")]
    [InlineData("d", "p -")]
    [InlineData("ud", "r p -")]
    [InlineData("duu", "pr r -")]
    [InlineData("ddu", "p pr -")]
    public void Each_step_takes_one_press_and_its_release_and_leaves_the_rest_in_order(string edges, string steps)
    {
        var queue = new PointerButtonQueue();
        foreach (var edge in edges)
        {
            if (edge == 'd')
            {
                queue.Press();
            }
            else
            {
                queue.Release();
            }
        }
        var taken = new List<string>();
        // One TakeStep for each expected entry; the closing "-" proves that nothing is left over.
        foreach (var _ in steps.Split(' '))
        {
            var (pressed, released) = queue.TakeStep();
            taken.Add(pressed || released ? (pressed ? "p" : "") + (released ? "r" : "") : "-");
        }
        Assert.Equal(steps, string.Join(' ', taken));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_presses_the_button_and_two_of_them_press_it_twice()
    {
        using var world = new World(1);
        var source = new QueuedPointer();
        world.SetInputSource(source);
        var canvas = world.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        var node = world.CreateEntity("Button", canvas);
        // Zero anchors and pivot put the 200 by 100 button at the canvas origin, so the pointer
        // held at (50, 50) lies inside it.
        node.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Size = new(200f, 100f) });
        node.Add(new Image());
        var clicks = 0;
        node.Add(new Button()).OnClick.AddListener(() => clicks++);
        world.Step();

        // Both edges arrive between two frames: one poll sees them together.
        source.Queue.Press();
        source.Queue.Release();
        world.Step();
        Assert.Equal(1, clicks);

        source.Queue.Press();
        source.Queue.Release();
        source.Queue.Press();
        source.Queue.Release();
        // Two queued clicks need two steps, one click each, which brings the count from 1 to 3.
        world.Step();
        world.Step();
        Assert.Equal(3, clicks);
        Assert.Equal(0, source.Queue.Waiting);
    }

    [Fact]
    public void A_step_that_never_comes_keeps_only_the_newest_edges()
    {
        var queue = new PointerButtonQueue();
        for (var i = 0; i < PointerButtonQueue.CAPACITY + 3; i++)
        {
            queue.Press();
            queue.Release();
        }
        // Twice CAPACITY plus six edges went in and no step took any out; the count must stop at
        // CAPACITY, so a stalled game cannot grow the queue without end.
        Assert.Equal(PointerButtonQueue.CAPACITY, queue.Waiting);
    }

    private sealed class QueuedPointer : IInputSource
    {
        public PointerButtonQueue Queue { get; } = new();

        public void Capture(InputState state)
        {
            // Clearing comes first, so it cannot wipe the values set below.
            state.ClearFrame();
            state.PointerCanvas = new Vector2(50f, 50f);
            var (pressed, released) = Queue.TakeStep();
            state.PointerPressed = pressed;
            state.PointerReleased = released;
            // Read after TakeStep, so it is the button state that follows this step's edges.
            state.PointerHeld = Queue.Held;
        }
    }
}
