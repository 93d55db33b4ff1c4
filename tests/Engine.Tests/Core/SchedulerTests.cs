/*
 * Checks the two ways a component schedules work in game time: timed calls through Invoke and
 * InvokeRepeating, and routines that resume after each yield. Timed.Mark stores a label with the
 * current FrameCount, so tests can assert both order and exact frame. At 60 steps a second, a
 * delay in seconds times 60 gives the steps to wait.
 */
using System.Collections;
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

public class SchedulerTests
{
    private sealed class Timed : Component
    {
        public List<(string What, long Frame)> Calls { get; } = new();

        public void Mark(string what) => Calls.Add((what, World.Time.FrameCount));

        /// <summary>
        /// Goes through three kinds of yield in turn: null for the next frame, Wait for game time,
        /// and another enumerator that must finish before this one goes on.
        /// </summary>
        public IEnumerator Walk()
        {
            Mark("begin");
            yield return null;
            Mark("after-frame");
            yield return Wait(0.5f);
            Mark("after-wait");
            yield return Nested();
            Mark("end");
        }

        private IEnumerator Nested()
        {
            yield return Wait(0.1f);
            Mark("nested");
        }
    }

    [Fact]
    public void Invoke_once_and_repeating_run_on_their_game_time()
    {
        using var world = new World();
        var timed = world.CreateEntity("t").Add(new Timed());
        timed.Invoke(() => timed.Mark("once"), 0.5f);
        timed.InvokeRepeating(() => timed.Mark("tick"), 0.25f, 0.25f);
        world.Step(60);

        // 0.5 s is 30 steps and 0.25 s is 15. The tick of the 60th step records frame 60, so the
        // count has already risen when timed calls run.
        Assert.Equal(new[] { 30L }, timed.Calls.Where(c => c.What == "once").Select(c => c.Frame));
        Assert.Equal(new[] { 15L, 30L, 45L, 60L }, timed.Calls.Where(c => c.What == "tick").Select(c => c.Frame));
    }

    [Fact]
    public void Cancel_stops_every_timed_call_of_the_component_and_removal_cancels_too()
    {
        using var world = new World();
        var timed = world.CreateEntity("t").Add(new Timed());
        timed.Invoke(() => timed.Mark("a"), 0.1f);
        timed.InvokeRepeating(() => timed.Mark("b"), 0.1f, 0.1f);
        Assert.True(timed.IsInvoking());
        timed.CancelInvokes();
        Assert.False(timed.IsInvoking());

        var doomed = world.CreateEntity("d").Add(new Timed());
        doomed.InvokeRepeating(() => doomed.Mark("c"), 0.1f, 0.1f);
        doomed.StartRoutine(doomed.Walk());
        // Only requests the removal, so the routine still gets one resume in the first step, while
        // the repeating call, due after six steps, never runs.
        world.Remove(doomed.Entity);
        world.Step(60);

        Assert.Empty(timed.Calls);
        // The removal lands at the end of the first step, after that step's routine resume.
        Assert.Equal(new[] { "begin", "after-frame" }, doomed.Calls.Select(c => c.What));
    }

    [Fact]
    public void Repeating_call_with_a_tiny_interval_runs_once_per_step()
    {
        using var world = new World();
        var timed = world.CreateEntity("t").Add(new Timed());
        timed.InvokeRepeating(() => timed.Mark("fast"), 0f, 0.001f);
        world.Step(10);
        // The interval fits about 16 times into one step, but missed repeats are not made up: ten
        // steps give ten calls.
        Assert.Equal(10, timed.Calls.Count);
    }

    [Fact]
    public void Routine_runs_to_first_yield_then_resumes_after_frames_waits_and_nested_routines()
    {
        using var world = new World();
        var timed = world.CreateEntity("t").Add(new Timed());
        world.Step();
        timed.StartRoutine(timed.Walk());
        // StartRoutine runs the body up to its first yield before it returns, so "begin" carries
        // frame 1 from the single step above.
        Assert.Equal(new[] { ("begin", 1L) }, timed.Calls);
        world.Step(60);

        Assert.Equal(new[] { "begin", "after-frame", "after-wait", "nested", "end" }, timed.Calls.Select(c => c.What));
        var frames = timed.Calls.Select(c => c.Frame).ToArray();
        // Resumes at frame 2; 0.5 s adds 30 frames to reach 32, and the nested 0.1 s adds 6 to
        // reach 38.
        Assert.Equal(2, frames[1]);
        Assert.Equal(32, frames[2]);
        Assert.Equal(38, frames[3]);
    }

    [Fact]
    public void Deactivating_the_entity_stops_its_routines_but_not_its_timed_calls()
    {
        using var world = new World();
        var timed = world.CreateEntity("t").Add(new Timed());
        timed.StartRoutine(timed.Walk());
        timed.Invoke(() => timed.Mark("still"), 0.2f);
        // The routine ends at its first yield and leaves only "begin", while the Invoke still
        // fires on the inactive entity.
        timed.Entity.SetActive(false);
        world.Step(60);
        Assert.Equal(new[] { "begin", "still" }, timed.Calls.Select(c => c.What));
    }

    [Fact]
    public void A_stale_routine_handle_stops_nothing()
    {
        using var world = new World();
        var timed = world.CreateEntity("t").Add(new Timed());
        var first = timed.StartRoutine(Short());
        // Two steps let the short routine finish and free its slot, which the next routine then
        // takes.
        world.Step(2);
        var second = timed.StartRoutine(timed.Walk());
        Assert.Equal(first.Slot, second.Slot);
        // Both handles carry the same slot, so a stop that went by slot alone would end the walk
        // and "end" would never be logged.
        timed.StopRoutine(first);
        world.Step(60);
        Assert.Contains(timed.Calls, c => c.What == "end");

        static IEnumerator Short()
        {
            yield return null;
        }
    }
}
