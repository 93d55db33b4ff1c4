namespace Barricade.Engine.Core;

/// <summary>
/// Hands work from other threads (an advertising service's callbacks) to the game thread: any
/// thread may <see cref="Post"/>; the world runs what was posted at the start of its next step,
/// in posting order, before anything else in that step touches game state.
/// </summary>
public sealed class GameThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = new(8);
    private List<Action> _running = new(8);

    // Read without the lock by the game thread, so a step with nothing posted (nearly every step) takes no
    // lock the ad threads may hold; written under the lock.
    private volatile bool _posted;

    /// <summary>Actions posted and not yet run.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>The thread that runs the world's steps, known once the first step has run.</summary>
    public int? GameThreadId { get; private set; }

    /// <summary>True on the thread that steps the world (and before the first step, on any thread).</summary>
    public bool IsGameThread => GameThreadId is not { } id || id == Environment.CurrentManagedThreadId;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            _pending.Add(action);
            _posted = true;
        }
    }

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next step.</summary>
    internal void Drain()
    {
        GameThreadId = Environment.CurrentManagedThreadId;
        if (!_posted)
        {
            return;
        }
        lock (_gate)
        {
            if (_pending.Count == 0)
            {
                return;
            }
            (_pending, _running) = (_running, _pending);
            _posted = false;
        }
        try
        {
            for (var i = 0; i < _running.Count; i++)
            {
                _running[i]();
            }
        }
        finally
        {
            _running.Clear();
        }
    }
}
