using Barricade.Core;

namespace Barricade.Game.Tests.Support;

/// <summary>Counts how often an event is published from now on; the world's disposal clears the bus.</summary>
public sealed class EventCount
{
    public EventCount(string type) => EventUtil.AddListener(type, _ => Value++);

    public int Value { get; private set; }
}
