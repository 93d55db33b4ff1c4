namespace Barricade.Core;

/// <summary>One notification on the event bus: its type and the publisher's arguments.</summary>
public sealed class EventArgs
{
    public EventArgs(string type, object[]? args)
    {
        this.type = type;
        this.args = args;
    }

    /// <summary>The event type it was published under.</summary>
    public readonly string type;

    /// <summary>
    /// The publisher's array itself (not a copy); null when it published no arguments. A publisher that
    /// publishes often (a kill's loot) refills the same array for its next event: copy what you keep.
    /// </summary>
    public readonly object[]? args;
}
