/*
 * Keeps trigger callbacks in arrival order so physics tests can check what an entity heard; the
 * list grows until a test clears it.
 */
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Engine.Tests.Physics;

/// <summary>Writes every trigger call it receives as "begin:other", "stay:other" or "end:other".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Calls { get; } = new();

    public Action<Collider>? OnBegin { get; set; }

    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnTriggerBegin(Collider other)
    {
        // Recorded before the hook runs, so OnBegin already finds this call in the list.
        Calls.Add("begin:" + other.Entity.Name);
        OnBegin?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Calls.Add("stay:" + other.Entity.Name);

    protected internal override void OnTriggerEnd(Collider other) => Calls.Add("end:" + other.Entity.Name);
}
