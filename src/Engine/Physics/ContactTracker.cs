using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>
/// Turns each step's overlapping pairs into begin, stay and end calls by comparing them with the
/// last step's pairs (looked up by key in a table kept from step to step; calls follow the sweep order, so they are deterministic). Pairs are keyed by the colliders' registration ids, so a collider switched off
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
        public int SeenInStep;
        public bool Begun;
        public Phase Phase;

        public readonly long Key => PairKey(IdA, IdB);
    }

    // Contacts stay in their slot for as long as they last, so a pair that goes on overlapping costs
    // one lookup and a few plain writes a step; only the slot numbers are listed in sweep order.
    private Contact[] _store = new Contact[256];
    private int[] _freeSlots = new int[256];
    private int _freeCount;
    private int _storeUsed;
    private readonly ContactIndex _index = new(512);

    private int[] _current = new int[256];
    private int _currentCount;
    private int[] _next = new int[256];
    private int _nextCount;
    private Contact[] _ended = new Contact[64];
    private int _endedCount;
    private int _step;

    public int Count => _currentCount;

    public void BeginStep()
    {
        _nextCount = 0;
        _step++;
    }

    public void AddOverlap(in ColliderLinks first, in ColliderLinks second)
    {
        var firstIsA = first.ContactId < second.ContactId;
        ref readonly var a = ref firstIsA ? ref first : ref second;
        ref readonly var b = ref firstIsA ? ref second : ref first;
        if (_nextCount == _next.Length)
        {
            Array.Resize(ref _next, _next.Length * 2);
        }
        var key = PairKey(a.ContactId, b.ContactId);
        if (_index.TryGetValue(key, out var slot))
        {
            ref var contact = ref _store[slot];
            contact.SeenInStep = _step;
            // A pair whose begin was skipped (a side left during the callbacks) begins again.
            contact.Phase = contact.Begun ? Phase.Stay : Phase.Begin;
        }
        else
        {
            slot = TakeSlot();
            _store[slot] = new Contact { A = a.Collider, B = b.Collider, IdA = a.ContactId, IdB = b.ContactId, SeenInStep = _step, Phase = Phase.Begin };
            _index.Add(key, slot);
        }
        _next[_nextCount++] = slot;
    }

    /// <summary>Settles this step's pairs against the last step's, then delivers ends, begins and stays.</summary>
    public void EndStep()
    {
        Merge();
        (_current, _next) = (_next, _current);
        _currentCount = _nextCount;
        _nextCount = 0;
        Deliver();
    }

    /// <summary>Ends every contact at once (the world is being torn down).</summary>
    public void Clear()
    {
        Array.Clear(_store, 0, _storeUsed);
        Array.Clear(_ended, 0, _endedCount);
        _index.Clear();
        _storeUsed = 0;
        _freeCount = 0;
        _currentCount = 0;
        _nextCount = 0;
        _endedCount = 0;
    }

    private static long PairKey(int idA, int idB) => ((long)idA << 32) | (uint)idB;

    /// <summary>Last step's pairs missing from this step end (if they had begun) and give up their slot.</summary>
    private void Merge()
    {
        _endedCount = 0;
        for (var old = 0; old < _currentCount; old++)
        {
            var slot = _current[old];
            ref var contact = ref _store[slot];
            if (contact.SeenInStep == _step)
            {
                continue;
            }
            if (contact.Begun)
            {
                AddEnded(in contact);
            }
            _index.Remove(contact.Key);
            contact = default;
            if (_freeCount == _freeSlots.Length)
            {
                Array.Resize(ref _freeSlots, _freeSlots.Length * 2);
            }
            _freeSlots[_freeCount++] = slot;
        }
    }

    private int TakeSlot()
    {
        if (_freeCount > 0)
        {
            return _freeSlots[--_freeCount];
        }
        if (_storeUsed == _store.Length)
        {
            Array.Resize(ref _store, _store.Length * 2);
        }
        return _storeUsed++;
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
            ref var contact = ref _store[_current[i]];
            if (contact.Phase == Phase.Begin && StillThere(in contact))
            {
                contact.Begun = true;
                Notify(contact.A, contact.B, ContactKind.Begin);
                Notify(contact.B, contact.A, ContactKind.Begin);
            }
        }
        for (var i = 0; i < _currentCount; i++)
        {
            ref var contact = ref _store[_current[i]];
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
