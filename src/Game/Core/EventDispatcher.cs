namespace Barricade.Core;

/// <summary>
/// The string-keyed publish/subscribe hub. Entries, once created, stay until <see cref="Clear"/>,
/// even when their list has emptied.
/// </summary>
public sealed class EventDispatcher
{
    public readonly Dictionary<string, EventListener> dic = new(StringComparer.Ordinal);

    public void AddListener(string type, EventListener.EventHandler handler)
    {
        if (!dic.TryGetValue(type, out var listener))
        {
            listener = new EventListener();
            dic.Add(type, listener);
        }
        listener.Add(handler);
    }

    public void RemoveListener(string type, EventListener.EventHandler handler)
    {
        if (dic.TryGetValue(type, out var listener))
        {
            listener.Remove(handler);
        }
    }

    public bool HasListener(string type) => dic.ContainsKey(type);

    /// <summary>Delivers synchronously; a fault in a handler ends this dispatch and reaches the publisher.</summary>
    public void DispatchEvent(string type, object[]? args)
    {
        if (!dic.TryGetValue(type, out var listener))
        {
            return;
        }
        listener.Invoke(new EventArgs(type, args is { Length: > 0 } ? args : null));
    }

    /// <summary>Delivers an event the publisher made once and refills for each use, so publishing allocates nothing.</summary>
    public void DispatchEvent(EventArgs e)
    {
        if (dic.TryGetValue(e.type, out var listener))
        {
            listener.Invoke(e);
        }
    }

    public void Clear()
    {
        foreach (var listener in dic.Values)
        {
            listener.Clear();
        }
        dic.Clear();
    }
}
