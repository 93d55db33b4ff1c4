/*
 * Keeps delayed calls and iterator-based routines for components and moves them on in Run, timed
 * calls first, then routines. Cancelling or stopping only sets a flag; the entry stays in its list
 * until the sweep that ends the next pass, so an action or routine body may cancel, stop or start
 * others while the lists are being walked. Timed waits follow scaled game time while one-step
 * waits follow FrameCount, so at a time scale of 0 a routine that yields null still advances and
 * one in a positive wait does not.
 */
using System.Collections;

namespace Barricade.Engine.Core;

/// <summary>
/// Timed calls and routines of every component, run in step 4 in the order they were made.
/// Entries live in pooled slots that are reused, so a running battle schedules without allocating.
/// </summary>
internal sealed class Scheduler
{
    private readonly World _world;
    private readonly List<TimedCall> _calls = new(64);
    private readonly Stack<TimedCall> _freeCalls = new();
    private readonly List<Routine> _routines = new(32);
    private readonly Stack<int> _freeRoutineSlots = new();
    /// <summary>
    /// Slots in starting order, which slot numbers lose through reuse: with 0, 1 and 2 running, a
    /// new routine in a freed slot 0 gives 1, 2, 0.
    /// </summary>
    private readonly List<int> _routineOrder = new(32);
    /// <summary>
    /// Set when a call is flagged cancelled, so a pass without one skips the sweep.
    /// </summary>
    private bool _callsDirty;

    public Scheduler(World world) => _world = world;

    private double Now => _world.Time.TimeAsDouble;

    /// <summary>
    /// A negative interval runs the action once; zero or more repeats it, zero meaning every pass
    /// from the due time on.
    /// </summary>
    public void Invoke(Component owner, Action action, float delay, float interval)
    {
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new TimedCall();
        call.Owner = owner;
        call.Action = action;
        call.Due = Now + MathF.Max(delay, 0f);
        call.Interval = interval;
        call.Cancelled = false;
        _calls.Add(call);
    }

    public void CancelInvokes(Component owner)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Owner == owner)
            {
                _calls[i].Cancelled = true;
                _callsDirty = true;
            }
        }
    }

    public bool HasInvokes(Component owner)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            // Cancelled entries linger until the sweep, and a one-shot is already flagged while
            // its own action runs, so neither counts.
            if (_calls[i].Owner == owner && !_calls[i].Cancelled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Runs the body up to its first wait before returning. A body that never waits has already
    /// finished when the caller gets the handle.
    /// </summary>
    public RoutineHandle StartRoutine(Component owner, IEnumerator body)
    {
        int slot;
        if (_freeRoutineSlots.Count > 0)
        {
            slot = _freeRoutineSlots.Pop();
        }
        else
        {
            slot = _routines.Count;
            _routines.Add(new Routine());
        }
        var routine = _routines[slot];
        routine.Owner = owner;
        // Handles to the slot's former routine stop matching here, so StopRoutine cannot hit the
        // newcomer.
        routine.Generation++;
        routine.Running = true;
        routine.Stack.Clear();
        routine.Stack.Push(body);
        routine.ResumeAt = double.NegativeInfinity;
        routine.ResumeStep = -1;
        _routineOrder.Add(slot);
        var handle = new RoutineHandle(slot, routine.Generation);
        Advance(routine);
        return handle;
    }

    public void StopRoutine(RoutineHandle handle)
    {
        if (handle.Slot < 0 || handle.Slot >= _routines.Count)
        {
            return;
        }
        var routine = _routines[handle.Slot];
        if (routine.Generation == handle.Generation)
        {
            routine.Running = false;
        }
    }

    public void StopRoutines(Component owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].Running = false;
            }
        }
    }

    public void StopRoutines(Entity entity)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Running && _routines[i].Owner?.Entity == entity)
            {
                _routines[i].Running = false;
            }
        }
    }

    public void CancelAll(Component owner)
    {
        CancelInvokes(owner);
        StopRoutines(owner);
    }

    public void Run()
    {
        RunCalls();
        RunRoutines();
    }

    private void RunCalls()
    {
        // The slack absorbs rounding in the summed time, which could otherwise hold a due call
        // back a whole step.
        var now = Now + 1e-9;
        // Calls made while running wait for the next step, even with no delay.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.Due > now)
            {
                continue;
            }
            // The entry is settled before its action runs, so a one-shot that throws is not run
            // again. Adding to Due rather than Now keeps the rhythm: due at 1.00 and run at 1.01
            // with interval 0.25, it is next due at 1.25.
            if (call.Interval >= 0f)
            {
                // A repeating call runs at most once per step, however short its interval.
                call.Due += call.Interval;
            }
            else
            {
                call.Cancelled = true;
                _callsDirty = true;
            }
            call.Action!();
        }
        if (_callsDirty)
        {
            _callsDirty = false;
            // Going backwards, a removal shifts only entries already checked, and the survivors
            // keep their order.
            for (var i = _calls.Count - 1; i >= 0; i--)
            {
                var call = _calls[i];
                if (call.Cancelled)
                {
                    _calls.RemoveAt(i);
                    call.Owner = null;
                    call.Action = null;
                    _freeCalls.Push(call);
                }
            }
        }
    }

    private void RunRoutines()
    {
        var step = _world.Time.FrameCount;
        var count = _routineOrder.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[_routineOrder[i]];
            // A ResumeStep equal to this step means the routine already ran in it, for example
            // because it was started earlier in the step.
            if (!routine.Running || routine.ResumeStep >= step || routine.ResumeAt > Now + 1e-9)
            {
                continue;
            }
            Advance(routine);
        }
        for (var i = _routineOrder.Count - 1; i >= 0; i--)
        {
            var slot = _routineOrder[i];
            var routine = _routines[slot];
            if (!routine.Running)
            {
                _routineOrder.RemoveAt(i);
                routine.Owner = null;
                routine.Stack.Clear();
                // A slot becomes free only after leaving the order list, so it never stands there
                // twice.
                _freeRoutineSlots.Push(slot);
            }
        }
    }

    private void Advance(Routine routine)
    {
        while (routine.Running && routine.Stack.Count > 0)
        {
            var top = routine.Stack.Peek();
            if (!top.MoveNext())
            {
                // The iterator that yielded the finished one continues in the same step, without a
                // wait.
                routine.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    routine.ResumeAt = double.NegativeInfinity;
                    routine.ResumeStep = _world.Time.FrameCount;
                    return;
                case WaitInstruction wait:
                    routine.ResumeAt = Now + wait.Seconds;
                    // A positive wait goes by time alone: 0.05 seconds yielded at 1.00 resumes
                    // three steps later at normal scale. Zero or less waits one step, like null.
                    routine.ResumeStep = wait.Seconds > 0f ? -1 : _world.Time.FrameCount;
                    return;
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                // Other yielded values, such as a number, are ignored and wait one step.
                default:
                    routine.ResumeAt = double.NegativeInfinity;
                    routine.ResumeStep = _world.Time.FrameCount;
                    return;
            }
        }
        routine.Running = false;
    }

    private sealed class TimedCall
    {
        public Component? Owner;
        public Action? Action;
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    private sealed class Routine
    {
        public Component? Owner;
        public int Generation;
        public bool Running;
        /// <summary>
        /// Both this time and ResumeStep must be passed before the routine resumes; negative
        /// infinity and -1 switch off their test.
        /// </summary>
        public double ResumeAt;
        public long ResumeStep;
        public readonly Stack<IEnumerator> Stack = new(2);
    }
}
