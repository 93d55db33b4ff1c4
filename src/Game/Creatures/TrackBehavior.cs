using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Picks what its creature walks to: the first collider on <see cref="layerMask"/> within
/// <see cref="trackRadius"/>, else the entity named <see cref="reservedTrackObjName"/>. It chooses before
/// the first frame and on every re-activation (one circle query each), faces the target and then only
/// copies the target's position into the movement every <see cref="trackDelay"/> seconds.
/// </summary>
public sealed class TrackBehavior : Component
{
    public EntityHandle target;
    public MoveBehavior? moveBehavior;
    public int layerMask = Layers.EnemyTargetMask;

    /// <summary>Sign of the horizontal scale when the target lies to the right; −1 for art drawn facing left.</summary>
    public int faceDirection = -1;

    public float trackDelay = 1f;
    public string reservedTrackObjName = "";
    public float trackRadius = 1.5f;
    public float countdown;

    private bool _started;

    protected override void OnCreate() => moveBehavior = GetComponent<MoveBehavior>();

    protected override void OnStart()
    {
        _started = true;
        JudgeTrackTarget();
    }

    // The first activation is followed by the first-frame choice; later ones choose afresh.
    protected override void OnEnable()
    {
        if (_started)
        {
            JudgeTrackTarget();
        }
    }

    protected override void OnUpdate()
    {
        countdown -= World.Time.DeltaTime;
        if (countdown > 0f)
        {
            return;
        }
        countdown = trackDelay;
        if (target.Entity is { } tracked && moveBehavior is not null)
        {
            moveBehavior.destPosition = tracked.Transform.Position;
        }
    }

    public void JudgeTrackTarget()
    {
        countdown = trackDelay;
        var found = World.Physics.OverlapCircle(Transform.Position, trackRadius, layerMask);
        SetTrackTarget(found is not null ? found.Entity : GetReservedTrackObject());
    }

    public void SetTrackTarget(Entity? entity)
    {
        target = entity;
        if (entity is null)
        {
            return;
        }
        var targetPosition = entity.Transform.Position;
        var scale = Transform.LocalScale;
        var magnitude = MathF.Abs(scale.X);
        var sign = targetPosition.X - Transform.Position.X >= 0f ? faceDirection : -faceDirection;
        Transform.LocalScale = new Vector2(magnitude * sign, scale.Y);
        if (moveBehavior is not null)
        {
            moveBehavior.destPosition = targetPosition;
        }
    }

    /// <summary>The entity followed, while it lives.</summary>
    public Entity? GetTrackTarget() => target.Entity;

    public Entity? GetReservedTrackObject() =>
        string.IsNullOrEmpty(reservedTrackObjName) ? null : World.Find(reservedTrackObjName);
}
