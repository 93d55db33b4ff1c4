using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>
/// Turns each step's overlapping pairs into begin, stay and end calls by comparing them with the
/// last step's pairs (looked up by key; calls follow the sweep order, so they are deterministic). Pairs are keyed by the colliders' registration ids, so a collider switched off
/// and on again (or removed) ends its old contacts and begins new ones. Every begin that was
/// delivered gets exactly one end; callbacks run after the pair lists are settled, so they may
/// create, remove, enable or disable anything.
/// </summary>
internal sealed class ContactTracker
{
    private enum Phase : byte
    {
        Begin,
        Stay,
    }

    private struct Contact
    {
        public Collider A;
        public Collider B;
        public int IdA;
        public int IdB;
        public bool Begun;
        public bool StillOverlapping;
        public Phase Phase;
    }

    private Contact[] _current = new Contact[256];
    private long[] _currentKeys = new long[256];
    private int _currentCount;
    private Contact[] _next = new Contact[256];
    private long[] _nextKeys = new long[256];
    private int _nextCount;
    private Contact[] _ended = new Contact[64];

    // Last step's pairs and this step's by key; swapped like the lists.
    private ContactIndex _currentIndex = new(512);
    private ContactIndex _nextIndex = new(512);
    private int _endedCount;

    public int Count => _currentCount;

    public void BeginStep()
    {
        _nextCount = 0;
        _nextIndex.Clear();
    }

    public void AddOverlap(in ColliderLinks first, in ColliderLinks second)
    {
        var firstIsA = first.ContactId < second.ContactId;
        ref readonly var a = ref firstIsA ? ref first : ref second;
        ref readonly var b = ref firstIsA ? ref second : ref first;
        if (_nextCount == _next.Length)
        {
            Array.Resize(ref _next, _next.Length * 2);
            Array.Resize(ref _nextKeys, _nextKeys.Length * 2);
        }
        var key = ((long)a.ContactId << 32) | (uint)b.ContactId;
        _nextKeys[_nextCount] = key;
        _nextIndex.Add(key, _nextCount);
        _next[_nextCount++] = new Contact { A = a.Collider, B = b.Collider, IdA = a.ContactId, IdB = b.ContactId };
    }

    /// <summary>Settles this step's pairs against the last step's, then delivers ends, begins and stays.</summary>
    public void EndStep()
    {
        Merge();
        (_current, _next) = (_next, _current);
        (_currentKeys, _nextKeys) = (_nextKeys, _currentKeys);
        (_currentIndex, _nextIndex) = (_nextIndex, _currentIndex);
        _currentCount = _nextCount;
        _nextCount = 0;
        Deliver();
    }

    /// <summary>Ends every contact at once (the world is being torn down).</summary>
    public void Clear()
    {
        Array.Clear(_current, 0, _currentCount);
        Array.Clear(_next, 0, _next.Length);
        Array.Clear(_ended, 0, _endedCount);
        _currentIndex.Clear();
        _nextIndex.Clear();
        _currentCount = 0;
        _nextCount = 0;
        _endedCount = 0;
    }

    private void Merge()
    {
        _endedCount = 0;
        for (var now = 0; now < _nextCount; now++)
        {
            ref var contact = ref _next[now];
            if (_currentIndex.TryGetValue(_nextKeys[now], out var old))
            {
                ref var previous = ref _current[old];
                previous.StillOverlapping = true;
                // A pair whose begin was skipped (a side left during the callbacks) begins again.
                contact.Begun = previous.Begun;
                contact.Phase = previous.Begun ? Phase.Stay : Phase.Begin;
            }
            else
            {
                contact.Phase = Phase.Begin;
            }
        }
        for (var old = 0; old < _currentCount; old++)
        {
            if (_current[old].Begun && !_current[old].StillOverlapping)
            {
                AddEnded(in _current[old]);
            }
        }
        Array.Clear(_current, 0, _currentCount);
    }

    private void AddEnded(in Contact contact)
    {
        if (_endedCount == _ended.Length)
        {
            Array.Resize(ref _ended, _ended.Length * 2);
        }
        _ended[_endedCount++] = contact;
    }

    /// <summary>
    /// Ends go first: a receiver that hears one contact end and another begin in the same step (an
    /// enemy replaced by the next in a hero's range) is left in the state the begin asks for.
    /// </summary>
    private void Deliver()
    {
        for (var i = 0; i < _endedCount; i++)
        {
            ref var contact = ref _ended[i];
            Notify(contact.A, contact.B, ContactKind.End);
            Notify(contact.B, contact.A, ContactKind.End);
        }
        Array.Clear(_ended, 0, _endedCount);
        _endedCount = 0;
        for (var i = 0; i < _currentCount; i++)
        {
            ref var contact = ref _current[i];
            if (contact.Phase == Phase.Begin && StillThere(in contact))
            {
                contact.Begun = true;
                Notify(contact.A, contact.B, ContactKind.Begin);
                Notify(contact.B, contact.A, ContactKind.Begin);
            }
        }
        for (var i = 0; i < _currentCount; i++)
        {
            ref var contact = ref _current[i];
            if (contact.Phase == Phase.Stay && StillThere(in contact))
            {
                Notify(contact.A, contact.B, ContactKind.Stay);
                Notify(contact.B, contact.A, ContactKind.Stay);
            }
        }
    }

    /// <summary>Both sides still in the world as the colliders that met (not switched off by an earlier callback).</summary>
    private static bool StillThere(in Contact contact) =>
        contact.A.IsInWorld && contact.B.IsInWorld && contact.A.ContactId == contact.IdA && contact.B.ContactId == contact.IdB;

    private static void Notify(Collider self, Collider other, ContactKind kind)
    {
        var entity = self.Entity;
        NotifyEntity(ref self.OwnReceivers, entity, other, kind);
        var bodyEntity = self.Body?.Entity;
        if (bodyEntity is not null && bodyEntity != entity)
        {
            NotifyEntity(ref self.BodyReceivers, bodyEntity, other, kind);
        }
    }

    private static void NotifyEntity(ref TriggerReceivers receivers, Entity entity, Collider other, ContactKind kind)
    {
        if (entity.IsRemoved)
        {
            return;
        }
        var hook = kind switch
        {
            ContactKind.Begin => TriggerHooks.Begin,
            ContactKind.Stay => TriggerHooks.Stay,
            _ => TriggerHooks.End,
        };
        // Taken before the calls: components added by a callback wait for the next contact.
        var listeners = receivers.For(entity);
        for (var i = 0; i < listeners.Length; i++)
        {
            var (component, hooks) = listeners[i];
            if ((hooks & hook) == 0 || component.IsRemoved)
            {
                continue;
            }
            switch (kind)
            {
                case ContactKind.Begin:
                    component.OnTriggerBegin(other);
                    break;
                case ContactKind.Stay:
                    component.OnTriggerStay(other);
                    break;
                default:
                    component.OnTriggerEnd(other);
                    break;
            }
        }
    }

    private enum ContactKind : byte
    {
        Begin,
        Stay,
        End,
    }
}
