/*
 * Checks how World runs its closing handlers: the nested Handler logs its name and may then throw,
 * so the log shows who ran, in what order and how often.
 */
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

public class ClosingHandlerTests
{
    private sealed class Handler(List<string> log, string name, bool fails = false) : IClosingHandler
    {
        public void OnClosing()
        {
            // Logged before the throw, so a failing handler still leaves its trace.
            log.Add(name);
            if (fails)
            {
                throw new InvalidOperationException(name + " broke");
            }
        }
    }

    [Fact]
    public void Every_handler_runs_once_in_order_even_past_one_that_throws()
    {
        var log = new List<string>();
        using var world = new World();
        var first = new Handler(log, "first", fails: true);
        var removed = new Handler(log, "removed");
        world.AddClosingHandler(first);
        // Added twice and run twice, yet a single "first" is expected.
        world.AddClosingHandler(first);
        world.AddClosingHandler(removed);
        world.AddClosingHandler(new Handler(log, "last"));
        world.RemoveClosingHandler(removed);

        world.RunClosingHandlers();
        world.RunClosingHandlers();

        Assert.Equal(["first", "last"], log);
    }
}
