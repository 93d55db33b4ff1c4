using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>
/// Turns each step's overlapping pairs into begin, stay and end calls by comparing them with the
/// last step's pairs (found by key; calls follow the sweep order, so they are deterministic). Pairs are keyed by the colliders' registration ids, so a collider switched off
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

        // A pooled entity may be back in the world by the time its old contacts end; those ends are not its.
        public int GenerationA;
        public int GenerationB;
    }

    /// <summary>How far around the expected place a pair is looked for when colliders swapped places in the sweep.</summary>
    private const int NearbyPlaces = 48;

    // A contact keeps its slot for as long as it lasts; each step lists, in sweep order, the slots,
    // keys, whether the begin was delivered and the phase. The pairs mostly come in the order of the
    // last step, so each is first compared with the pair after the last one matched, and only looked
    // up when colliders swapped places or the pair is new.
    private Contact[] _store = new Contact[256];
    private int[] _freeSlots = new int[256];
    private int _freeCount;
    private int _storeUsed;
    private readonly ContactIndex _index = new(512);

    private StepList _current = new(256);
    private StepList _next = new(256);
    private int _currentCount;
    private int _nextCount;
    private int[] _matchedInStep = new int[256];
    private int _cursor;
    private Contact[] _ended = new Contact[64];
    private int _endedCount;
    private int _step;

    public int Count => _currentCount;

    public void BeginStep()
    {
        _nextCount = 0;
        _cursor = 0;
        _step++;
        if (_matchedInStep.Length < _current.Keys.Length)
        {
            _matchedInStep = new int[_current.Keys.Length];
        }
    }

    public void AddOverlap(in ColliderLinks first, in ColliderLinks second)
    {
        var firstIsA = first.ContactId < second.ContactId;
        ref readonly var a = ref firstIsA ? ref first : ref second;
        ref readonly var b = ref firstIsA ? ref second : ref first;
        if (_nextCount == _next.Keys.Length)
        {
            _next.Grow();
        }
        var key = PairKey(a.ContactId, b.ContactId);
        var now = _nextCount++;
        _next.Keys[now] = key;
        var old = FindLastStep(key);
        if (old >= 0)
        {
            _matchedInStep[old] = _step;
            _cursor = old + 1;
            var begun = _current.Begun[old];
            _next.Slots[now] = _current.Slots[old];
            _next.Begun[now] = begun;
            // A pair whose begin was skipped (a side left during the callbacks) begins again.
            _next.Phases[now] = begun ? Phase.Stay : Phase.Begin;
            return;
        }
        var slot = TakeSlot();
        _store[slot] = new Contact
        {
            A = a.Collider,
            B = b.Collider,
            IdA = a.ContactId,
            IdB = b.ContactId,
            GenerationA = a.Collider.Entity.Generation,
            GenerationB = b.Collider.Entity.Generation,
        };
        _index.Add(key, slot);
        _next.Slots[now] = slot;
        _next.Begun[now] = false;
        _next.Phases[now] = Phase.Begin;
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

    /// <summary>The pair's place in the last step's list, or -1 when it is new.</summary>
    private int FindLastStep(long key)
    {
        var keys = _current.Keys;
        var count = _currentCount;
        var cursor = _cursor;
        if (cursor < count && keys[cursor] == key)
        {
            return cursor;
        }
        var from = Math.Max(0, cursor - NearbyPlaces);
        var to = Math.Min(count, cursor + NearbyPlaces);
        var near = Array.IndexOf(keys, key, from, to - from);
        if (near >= 0)
        {
            return near;
        }
        if (!_index.TryGetValue(key, out _))
        {
            return -1;
        }
        return Array.IndexOf(keys, key, 0, count);
    }

    /// <summary>Last step's pairs missing from this step end (if they had begun) and give up their slot.</summary>
    private void Merge()
    {
        _endedCount = 0;
        for (var old = 0; old < _currentCount; old++)
        {
            if (_matchedInStep[old] == _step)
            {
                continue;
            }
            var slot = _current.Slots[old];
            ref var contact = ref _store[slot];
            if (_current.Begun[old])
            {
                AddEnded(in contact);
            }
            _index.Remove(_current.Keys[old]);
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

    /// <summary>One step's pairs in sweep order, a field per array.</summary>
    private sealed class StepList
    {
        public long[] Keys;
        public int[] Slots;
        public bool[] Begun;
        public Phase[] Phases;

        public StepList(int capacity)
        {
            Keys = new long[capacity];
            Slots = new int[capacity];
            Begun = new bool[capacity];
            Phases = new Phase[capacity];
        }

        public void Grow()
        {
            var size = Keys.Length * 2;
            Array.Resize(ref Keys, size);
            Array.Resize(ref Slots, size);
            Array.Resize(ref Begun, size);
            Array.Resize(ref Phases, size);
        }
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
            if (contact.A.Entity.Generation == contact.GenerationA)
            {
                Notify(contact.A, contact.B, ContactKind.End);
            }
            if (contact.B.Entity.Generation == contact.GenerationB)
            {
                Notify(contact.B, contact.A, ContactKind.End);
            }
        }
        Array.Clear(_ended, 0, _endedCount);
        _endedCount = 0;
        // The lists stay put during the callbacks: pairs are only added while the world steps.
        var slots = _current.Slots;
        var phases = _current.Phases;
        for (var i = 0; i < _currentCount; i++)
        {
            if (phases[i] != Phase.Begin)
            {
                continue;
            }
            ref var contact = ref _store[slots[i]];
            if (StillThere(in contact))
            {
                _current.Begun[i] = true;
                Notify(contact.A, contact.B, ContactKind.Begin);
                Notify(contact.B, contact.A, ContactKind.Begin);
            }
        }
        for (var i = 0; i < _currentCount; i++)
        {
            if (phases[i] != Phase.Stay)
            {
                continue;
            }
            ref var contact = ref _store[slots[i]];
            if (StillThere(in contact))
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
