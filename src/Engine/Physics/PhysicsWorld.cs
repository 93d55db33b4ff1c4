using System.Numerics;
using System.Runtime.InteropServices;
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

    // Relative slack for cutting a ray's scan short: far above float rounding, far below any gap that matters.
    private const float EarlyOutMargin = 1e-4f;

    private readonly World _world;
    private readonly SweepList _colliders = new();
    private readonly SweepRayCaster _rayCaster = new();
    private readonly List<Rigidbody> _bodies = new(128);
    private readonly ContactTracker _contacts = new();
    private RayHitPlace[] _rayHits = new RayHitPlace[1024];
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
        _colliders.CollectOverlaps(Layers, _contacts);
        _contacts.EndStep();
    }

    /// <summary>Brings every shape in line with its transform now, for queries after moves within a step.</summary>
    public void SyncTransforms() => Sync();

    // ---- Queries --------------------------------------------------------------------------------

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray, within <paramref name="distance"/>.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(origin, direction, distance, out var ray, out var reach))
        {
            return false;
        }
        // Left edges only grow along the sweep, so for a ray heading right no later shape can be
        // nearer than the best hit once its left edge lies beyond it (with a margin for rounding).
        var headsRight = !ray.ParallelX && ray.Direction.X > 0f;
        var found = -1;
        var best = float.MaxValue;
        var bestNormal = Vector2.Zero;
        var scan = _colliders.Scan(0, in reach, layerMask);
        while (scan.Next(out var i))
        {
            if (headsRight && found >= 0 && (_colliders.BoundsAt(i).MinX - origin.X) * ray.Inverse.X > best + EarlyOutMargin * (1f + best))
            {
                break;
            }
            if (_colliders.ShapeAt(i).Raycast(in ray, out var along, out var normal) && along < best)
            {
                best = along;
                bestNormal = normal;
                found = i;
            }
        }
        if (found < 0)
        {
            return false;
        }
        hit = new RaycastHit(_colliders[found], ray.PointAt(best), bestNormal, best);
        return true;
    }

    /// <summary>The nearest collider along the ray, or null.</summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers) =>
        Raycast(origin, direction, distance, layerMask, out var hit) ? hit : null;

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along the ray, nearest first; returns their number.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        if (!PrepareRay(origin, direction, distance, out var ray, out var reach))
        {
            results.Clear();
            return 0;
        }
        // The scan collects plain numbers (no object references to store, so its loop stays in
        // registers); they are sorted, then the hits overwrite the list's storage, which only grows.
        var count = _rayCaster.Collect(_colliders, in ray, in reach, layerMask, ref _rayHits);
        var places = _rayHits.AsSpan(0, count);
        SortByDistance(places);
        CollectionsMarshal.SetCount(results, count);
        var hits = CollectionsMarshal.AsSpan(results);
        for (var k = 0; k < places.Length; k++)
        {
            ref readonly var place = ref places[k];
            hits[k] = new RaycastHit(_colliders[place.Place], ray.PointAt(place.Distance), place.Normal, place.Distance);
        }
        return count;
    }

    /// <summary>The first collider (left to right) on <paramref name="layerMask"/> containing the point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        PrepareQuery();
        // The sweep's blocks test the x extent only (as a walk would), so the shape test alone decides
        // up and down; every layer passes the scan, as the layer is read as it is now.
        var column = new Aabb(point.X, float.NegativeInfinity, point.X, float.PositiveInfinity);
        var scan = _colliders.Scan(0, in column, AllLayers);
        while (scan.Next(out var i))
        {
            if (Matches(_colliders[i], layerMask) && _colliders.ShapeAt(i).OverlapsPoint(point))
            {
                return _colliders[i];
            }
        }
        return null;
    }

    /// <summary>The first collider (left to right) on <paramref name="layerMask"/> touching the circle, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        PrepareQuery();
        var reach = new Aabb(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            ref readonly var box = ref _colliders.BoundsAt(i);
            if (box.MinX > reach.MaxX)
            {
                break;
            }
            if (box.Overlaps(reach) && Matches(_colliders[i], layerMask) && _colliders.ShapeAt(i).OverlapsCircle(center, radius))
            {
                return _colliders[i];
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the circle, left to right; returns their number.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        PrepareQuery();
        var reach = new Aabb(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            ref readonly var box = ref _colliders.BoundsAt(i);
            if (box.MinX > reach.MaxX)
            {
                break;
            }
            if (box.Overlaps(reach) && Matches(_colliders[i], layerMask) && _colliders.ShapeAt(i).OverlapsCircle(center, radius))
            {
                results.Add(_colliders[i]);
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
        var reach = new Aabb(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);
        for (var i = 0; i < _colliders.Count; i++)
        {
            ref readonly var box = ref _colliders.BoundsAt(i);
            if (box.MinX > reach.MaxX)
            {
                break;
            }
            if (box.Overlaps(reach) && Matches(_colliders[i], layerMask) && _colliders.ShapeAt(i).OverlapsBox(center, half))
            {
                results.Add(_colliders[i]);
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

    // Overlap queries read the entity's layer as it is now, as they always have; rays use the synced one.
    private static bool Matches(Collider collider, int layerMask) => (layerMask & (1 << collider.Layer)) != 0;

    private bool PrepareRay(Vector2 origin, Vector2 direction, float distance, out RaySegment ray, out Aabb reach)
    {
        ray = default;
        reach = default;
        var length = direction.Length();
        if (length < 1e-9f || !(distance >= 0f))
        {
            return false;
        }
        direction /= length;
        ray = new RaySegment(origin, direction, distance);
        // Along an axis an endless ray must not turn 0 × infinity into NaN bounds and miss everything.
        var end = new Vector2(
            direction.X == 0f ? origin.X : origin.X + direction.X * distance,
            direction.Y == 0f ? origin.Y : origin.Y + direction.Y * distance);
        reach = new Aabb(MathF.Min(origin.X, end.X), MathF.Min(origin.Y, end.Y), MathF.Max(origin.X, end.X), MathF.Max(origin.Y, end.Y));
        PrepareQuery();
        return true;
    }

    /// <summary>A stable insertion sort: hits come nearly in order along the sweep, and equal distances keep the sweep order.</summary>
    private static void SortByDistance(Span<RayHitPlace> hits)
    {
        for (var i = 1; i < hits.Length; i++)
        {
            if (hits[i - 1].Distance <= hits[i].Distance)
            {
                continue;
            }
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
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
            var collider = _colliders.InSlot(i);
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
