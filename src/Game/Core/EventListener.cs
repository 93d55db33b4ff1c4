using System.Buffers;

namespace Barricade.Core;

/// <summary>The handlers of one event type, in the order they were added (duplicates allowed).</summary>
public sealed class EventListener
{
    /// <summary>A bound method; two handlers are equal when they name the same target and method.</summary>
    public delegate void EventHandler(EventArgs e);

    public readonly List<EventHandler> eventHandler = new();

    public void Add(EventHandler handler) => eventHandler.Add(handler);

    /// <summary>Removes the last handler equal to <paramref name="handler"/>, if any.</summary>
    public void Remove(EventHandler handler)
    {
        var index = eventHandler.LastIndexOf(handler);
        if (index >= 0)
        {
            eventHandler.RemoveAt(index);
        }
    }

    /// <summary>
    /// Calls the handlers present now, in order. Handlers added or removed meanwhile affect later
    /// dispatches only, so the list is copied into a pooled buffer (one per nesting level).
    /// </summary>
    public void Invoke(EventArgs e)
    {
        var count = eventHandler.Count;
        if (count == 0)
        {
            return;
        }
        var snapshot = ArrayPool<EventHandler>.Shared.Rent(count);
        try
        {
            eventHandler.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
            {
                snapshot[i](e);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<EventHandler>.Shared.Return(snapshot);
        }
    }

    public void Clear() => eventHandler.Clear();
}
