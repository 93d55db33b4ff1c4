using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>
/// The world's physics, stepped in step 5: bodies move (gravity, forces, velocity), dynamic solid
/// bodies are held up by solid colliders that are not on a dynamic body, then trigger contacts are
/// reported: ends first, then begins, then stays (so a receiver told of one
/// contact ending and another beginning in the same step ends in the state the new one asks for). A contact exists between two live colliders whose layers
/// meet (<see cref="Layers"/>) when at least one of them is a trigger and their shapes overlap, however
/// they were moved. Two colliders of the same entity or the same body never meet.
/// <para>
/// Queries see triggers and solid colliders alike, filtered by a layer mask. They see shapes where
/// they were at the first query of the step (or at the last physics step, whichever is later);
/// <see cref="SyncTransforms"/> refreshes them after moving things within a step.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = -1;

    private readonly World _world;
    private readonly SweepList _colliders = new();
    private readonly List<Rigidbody> _bodies = new(128);
    private readonly ContactTracker _contacts = new();
    private readonly List<Collider> _subtreeColliders = new(8);
    private int _nextContactId;
    private long _syncedFrame = -1;
    private bool _bodiesChanged;

    public PhysicsWorld(World world) => _world = world;

    /// <summary>World gravity, in units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Which layers meet; configured by the game.</summary>
    public LayerMatrix Layers { get; } = new();

    /// <summary>Colliders taking part in physics now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Overlapping pairs found by the last step.</summary>
    public int ContactCount => _contacts.Count;

    internal void Step(float deltaTime)
    {
        RefreshBodyLinks(_bodiesChanged);
        _bodiesChanged = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.IsGrounded = false;
            body.Integrate(Gravity, deltaTime);
        }
        Sync();
        if (SolidSupport.Resolve(_colliders, Layers))
        {
            Sync();
        }
        _contacts.BeginStep();
        CollectOverlaps();
        _contacts.EndStep();
    }

    /// <summary>Brings every shape in line with its transform now, for queries after moves within a step.</summary>
    public void SyncTransforms() => Sync();

    // ---- Queries --------------------------------------------------------------------------------

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray, within <paramref name="distance"/>.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, distance, out var bounds))
        {
            return false;
        }
        var found = false;
        var best = float.MaxValue;
        for (var i = 0; i < _colliders.Count; i++)
        {
            ref readonly var box = ref _colliders.BoundsAt(i);
            if (box.MinX > bounds.MaxX)
            {
                break;
            }
            if ((_colliders.LayerBitAt(i) & layerMask) == 0 || !box.Overlaps(bounds))
            {
                continue;
            }
            var collider = _colliders[i];
            if (collider.Raycast(origin, direction, distance, out var along, out var normal) && along < best)
            {
                best = along;
                hit = new RaycastHit(collider, origin + direction * along, normal, along);
                found = true;
            }
        }
        return found;
    }

    /// <summary>The nearest collider along the ray, or null.</summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers) =>
        Raycast(origin, direction, distance, layerMask, out var hit) ? hit : null;

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along the ray, nearest first; returns their number.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (!PrepareRay(origin, ref direction, distance, out var bounds))
        {
            return 0;
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            ref readonly var box = ref _colliders.BoundsAt(i);
            if (box.MinX > bounds.MaxX)
            {
                break;
            }
            if ((_colliders.LayerBitAt(i) & layerMask) == 0 || !box.Overlaps(bounds))
            {
                continue;
            }
            var collider = _colliders[i];
            if (collider.Raycast(origin, direction, distance, out var along, out var normal))
            {
                InsertByDistance(results, new RaycastHit(collider, origin + direction * along, normal, along));
            }
        }
        return results.Count;
    }

    /// <summary>The first collider (left to right) on <paramref name="layerMask"/> containing the point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        PrepareQuery();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Bounds.MinX > point.X)
            {
                break;
            }
            if (Matches(collider, layerMask) && collider.Bounds.MaxX >= point.X && collider.OverlapsPoint(point))
            {
                return collider;
            }
        }
        return null;
    }

    /// <summary>The first collider (left to right) on <paramref name="layerMask"/> touching the circle, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        PrepareQuery();
        var bounds = new Aabb(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Bounds.MinX > bounds.MaxX)
            {
                break;
            }
            if (Matches(collider, layerMask) && collider.Bounds.Overlaps(bounds) && collider.OverlapsCircle(center, radius))
            {
                return collider;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the circle, left to right; returns their number.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        PrepareQuery();
        var bounds = new Aabb(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Bounds.MinX > bounds.MaxX)
            {
                break;
            }
            if (Matches(collider, layerMask) && collider.Bounds.Overlaps(bounds) && collider.OverlapsCircle(center, radius))
            {
                results.Add(collider);
            }
        }
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the axis-aligned box, left to right; returns their number.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, int layerMask, List<Collider> results)
    {
        results.Clear();
        PrepareQuery();
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        var bounds = new Aabb(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Bounds.MinX > bounds.MaxX)
            {
                break;
            }
            if (Matches(collider, layerMask) && collider.Bounds.Overlaps(bounds) && collider.OverlapsBox(center, half))
            {
                results.Add(collider);
            }
        }
        return results.Count;
    }

    // ---- Registration (from the components' hooks) ---------------------------------------------

    internal void Register(Collider collider)
    {
        collider.ContactId = ++_nextContactId;
        collider.Body = collider.FindBody();
        collider.UpdateShape();
        _colliders.Add(collider);
    }

    /// <summary>Its contacts end at the next step, when the pair is missing from the overlaps.</summary>
    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal void Register(Rigidbody body)
    {
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        _bodiesChanged = true;
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.Slot < 0)
        {
            return;
        }
        _bodies.RemoveAt(body.Slot);
        for (var i = body.Slot; i < _bodies.Count; i++)
        {
            _bodies[i].Slot = i;
        }
        body.Slot = -1;
        body.IsGrounded = false;
        _bodiesChanged = true;
    }

    // ---- Internals ------------------------------------------------------------------------------

    private void Sync()
    {
        _colliders.RefreshShapes();
        _colliders.Sort();
        _syncedFrame = _world.Time.FrameCount;
    }

    private void PrepareQuery()
    {
        if (_syncedFrame != _world.Time.FrameCount)
        {
            Sync();
        }
        else if (!_colliders.IsSorted)
        {
            _colliders.Sort();
        }
    }

    private bool PrepareRay(Vector2 origin, ref Vector2 direction, float distance, out Aabb bounds)
    {
        bounds = default;
        var length = direction.Length();
        if (length < 1e-9f || !(distance >= 0f))
        {
            return false;
        }
        direction /= length;
        var end = origin + direction * distance;
        bounds = new Aabb(MathF.Min(origin.X, end.X), MathF.Min(origin.Y, end.Y), MathF.Max(origin.X, end.X), MathF.Max(origin.Y, end.Y));
        PrepareQuery();
        return true;
    }

    private static bool Matches(Collider collider, int layerMask) => (layerMask & (1 << collider.Layer)) != 0;

    private static void InsertByDistance(List<RaycastHit> results, RaycastHit hit)
    {
        var index = results.Count;
        while (index > 0 && results[index - 1].Distance > hit.Distance)
        {
            index--;
        }
        results.Insert(index, hit);
    }

    private void CollectOverlaps()
    {
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            ref readonly var boxA = ref _colliders.BoundsAt(i);
            var meets = Layers.GetMask(_colliders[i].Layer);
            Collider? a = null;
            for (var j = i + 1; j < count; j++)
            {
                ref readonly var boxB = ref _colliders.BoundsAt(j);
                if (boxB.MinX > boxA.MaxX)
                {
                    break;
                }
                if ((meets & _colliders.LayerBitAt(j)) == 0 || boxA.MinY > boxB.MaxY || boxB.MinY > boxA.MaxY)
                {
                    continue;
                }
                a ??= _colliders[i];
                var b = _colliders[j];
                if ((a.IsTrigger || b.IsTrigger)
                    && a.Entity != b.Entity
                    && (a.Body is null || a.Body != b.Body)
                    && a.Overlaps(b))
                {
                    _contacts.AddOverlap(a, b);
                }
            }
        }
    }

    /// <summary>
    /// Links colliders to the body they move with: all of them after bodies came or went, otherwise
    /// only those moved out from under their body (a copy made as a child of a creature, then detached).
    /// </summary>
    private void RefreshBodyLinks(bool all)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (all || (collider.Body is { } body && !IsSelfOrAncestor(body.Entity, collider.Entity)))
            {
                collider.Body = collider.FindBody();
            }
        }
    }

    private static bool IsSelfOrAncestor(Entity candidate, Entity entity)
    {
        for (var e = entity; e is not null; e = e.Parent)
        {
            if (e == candidate)
            {
                return true;
            }
        }
        return false;
    }
}
