/*
 * Checks that work posted to World.GameThread waits for the next Step, runs there in posting order
 * on the stepping thread, and comes before that step's starts and updates. Recorder logs its hooks
 * into the same list that the posted actions write to, so one comparison proves the whole order.
 */
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

public class GameThreadQueueTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();

        protected internal override void OnStart() => Log.Add("start");

        protected internal override void OnUpdate() => Log.Add("update");
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_in_order_on_the_game_thread_before_the_step_s_starts_and_updates()
    {
        using var world = new World();
        var recorder = world.CreateEntity("r").Add(new Recorder());
        var threads = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var poster = new Thread(() => world.GameThread.Post(() =>
            {
                threads.Add(Environment.CurrentManagedThreadId);
                recorder.Log.Add("posted");
            }));
            poster.Start();
            // Joining before the next thread starts fixes the posting order and means the list
            // needs no lock.
            poster.Join();
        }
        Assert.Equal(3, world.GameThread.PendingCount);
        Assert.Empty(recorder.Log);

        world.Step();

        Assert.Equal(new[] { "posted", "posted", "posted", "start", "update" }, recorder.Log);
        Assert.All(threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.True(world.GameThread.IsGameThread);
        Assert.Equal(0, world.GameThread.PendingCount);
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_step()
    {
        using var world = new World();
        var ran = new List<long>();
        world.GameThread.Post(() =>
        {
            ran.Add(world.Time.FrameCount);
            // Posted from inside the running queue, this action must record frame 1, not 0; work
            // that reposts itself therefore cannot keep one step from ending.
            world.GameThread.Post(() => ran.Add(world.Time.FrameCount));
        });
        world.Step();
        Assert.Equal(new long[] { 0 }, ran);
        world.Step();
        Assert.Equal(new long[] { 0, 1 }, ran);
    }
}
