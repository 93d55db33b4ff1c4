using Barricade.Core;
using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Knock-back: a hop away from the heroes, shortened by <see cref="resist"/>, during which the creature
/// keeps walking at a reduced speed. Templates carry it switched on so that it records its references
/// and height before the first frame; its first step then ends it at once and it waits for a push.
/// The pusher calls <see cref="RepelBack"/>, then switches it on. A strong push goes as far and lasts as
/// long as its strength says, but its hop is flattened to <see cref="MAX_HOP_HEIGHT"/>, so a zombie is
/// never thrown up into the skyline; under reduce motion to <see cref="CALM_HOP_HEIGHT"/>. Only the
/// height changes: the push goes as far, for as long.
/// </summary>
public sealed class RepelBehavior : Component
{
    /// <summary>The highest a knock-back lifts a creature, in world units (the field is 10 tall).</summary>
    public const float MAX_HOP_HEIGHT = 1.2f;

    /// <summary>The highest hop under reduce motion: a small bob, still visibly a knock-back.</summary>
    public const float CALM_HOP_HEIGHT = 0.3f;

    /// <summary>Fraction of the push ignored: 0 full push, 1 none.</summary>
    public float resist;

    public float speedX = 5f;
    public Vector2 velocity;
    public float originPosY;
    public MoveBehavior? moveBehavior;

    /// <summary>The share of gravity the current hop falls by (below 1 for a flattened hop).</summary>
    public float hopGravityScale = 1f;

    protected override void OnStart()
    {
        moveBehavior = GetComponent<MoveBehavior>();
        originPosY = Transform.Position.Y;
    }

    /// <summary>Positive strength pushes right, away from the heroes.</summary>
    public void RepelBack(float strength)
    {
        moveBehavior ??= GetComponent<MoveBehavior>();
        if (moveBehavior is null)
        {
            velocity = Vector2.Zero;
            return;
        }
        if (!moveBehavior.lockY)
        {
            originPosY = Transform.Position.Y;
        }
        var distance = (1f - resist) * strength;
        var gravity = World.Physics.Gravity.Y;
        velocity = HopMotion.Launch(distance, speedX, gravity, out var riseTime);
        hopGravityScale = HopMotion.HeightScale(velocity, gravity, Motion.Reduced(World) ? CALM_HOP_HEIGHT : MAX_HOP_HEIGHT);
        velocity.Y *= hopGravityScale;
        moveBehavior.speedRestoreTime = riseTime;
        moveBehavior.speedPercent = moveBehavior.speedPercent * moveBehavior.speedPercent * 0.5f;
    }

    protected override void OnUpdate()
    {
        if (!HopMotion.Step(Transform, ref velocity, originPosY, World.Physics.Gravity.Y * hopGravityScale, World.Time.DeltaTime))
        {
            HopMotion.Land(Transform, originPosY);
            Enabled = false;
        }
    }
}
