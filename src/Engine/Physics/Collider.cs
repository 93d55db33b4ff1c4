using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>
/// A collision shape on its entity's layer (<see cref="Entity.Layer"/>, 0–31). It takes part in
/// physics while it is live: enabled and on an active entity. A trigger only reports contacts; a
/// solid collider on a dynamic body rests on solid colliders that are not on a dynamic body (the
/// ground). Shapes follow the entity's world position and the size of its scale; boxes stay
/// aligned with the axes whatever the rotation.
/// </summary>
public abstract class Collider : Component, IPrefillWarm
{
    /// <summary>In the world's sweep list.</summary>
    internal bool IsRegistered;

    /// <summary>Changes on every registration, so a collider switched off and on again starts fresh contacts.</summary>
    internal int ContactId;

    internal Rigidbody? Body;
    internal Aabb Bounds;

    // Who hears this collider's contacts on its entity and on its body's entity.
    [KeptOnReuse]
    internal TriggerReceivers OwnReceivers;
    [KeptOnReuse]
    internal TriggerReceivers BodyReceivers;

    /// <summary>The world shape as of the last <see cref="UpdateShape"/>; the trigger flag is filled in by the sweep list.</summary>
    internal ShapeData Shape;

    /// <summary>Shape centre in the entity's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports contacts and never holds anything up.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => Entity.Layer;

    /// <summary>The body this collider moves with: one on its entity or the nearest ancestor, or null.</summary>
    public Rigidbody? AttachedRigidbody => IsLive ? Body : FindBody();

    /// <summary>Takes part in physics now (enabled, entity active and not removed).</summary>
    public bool IsInWorld => IsRegistered;

    /// <summary>Axis-aligned bounds in world space as of the last synchronisation.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds => (new Vector2(Bounds.MinX, Bounds.MinY), new Vector2(Bounds.MaxX, Bounds.MaxY));

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal Rigidbody? FindBody() => Entity.GetComponentInParent<Rigidbody>();

    /// <summary>Lists who hears this collider's contacts, as its first contact would.</summary>
    void IPrefillWarm.Warm()
    {
        OwnReceivers.For(Entity);
        if (FindBody()?.Entity is { } bodyEntity && bodyEntity != Entity)
        {
            BodyReceivers.For(bodyEntity);
        }
    }

    /// <summary>Recomputes the world shape and bounds from the transform.</summary>
    internal abstract void UpdateShape();

    /// <summary>The shortest move that takes this shape out of <paramref name="obstacle"/>, or false when apart.</summary>
    internal abstract bool Separation(Collider obstacle, out Vector2 push);

    /// <summary>
    /// The offset in world space and the size of the world scale, in one walk up the parents; skips
    /// the trigonometry for unrotated parts, which most are.
    /// </summary>
    internal void WorldPlacement(out Vector2 center, out Vector2 absScale)
    {
        var point = Offset;
        var scale = Vector2.One;
        for (var t = Entity.Transform; t is not null; t = t.Parent)
        {
            var local = t.LocalScale;
            point *= local;
            scale *= local;
            var degrees = t.LocalRotation;
            if (degrees != 0f)
            {
                var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
                point = new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
            }
            point += t.LocalPosition;
        }
        center = point;
        absScale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
