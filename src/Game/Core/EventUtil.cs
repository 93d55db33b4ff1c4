namespace Barricade.Core;

/// <summary>
/// The process-wide event bus, for components that hold no reference to each other. Everything
/// runs on the game thread; delivery happens inside the publishing call.
/// </summary>
public static class EventUtil
{
    public static readonly EventDispatcher dispatcher = new();

    public static void AddListener(string type, EventListener.EventHandler handler) => dispatcher.AddListener(type, handler);

    public static void RemoveListener(string type, EventListener.EventHandler handler) => dispatcher.RemoveListener(type, handler);

    public static bool HasListener(string type) => dispatcher.HasListener(type);

    public static void DispatchEvent(string type, params object[] args) => dispatcher.DispatchEvent(type, args);

    /// <inheritdoc cref="EventDispatcher.DispatchEvent(EventArgs)"/>
    public static void DispatchEvent(EventArgs e) => dispatcher.DispatchEvent(e);

    public static void Clear() => dispatcher.Clear();
}
