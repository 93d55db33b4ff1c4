using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Walks its entity in a straight line toward <see cref="destPosition"/> by writing the position each
/// frame (no physics velocity, no arrival test: something else switches it off). Slows and hastes scale
/// the speed until <see cref="speedRestoreTime"/> runs out; the countdown only runs while this is on.
/// Switching it on again puts the creature back in WALK.
/// </summary>
public sealed class MoveBehavior : Component
{
    public float walkSpeed = 1f;
    public float speedPercent = 1f;

    /// <summary>Where the entity walks (the field is flat: z is always 0).</summary>
    public Vector2 destPosition;

    /// <summary>When true the entity moves only horizontally.</summary>
    public bool lockY = true;

    /// <summary>Seconds before <see cref="speedPercent"/> returns to 1; +infinity never runs out.</summary>
    public float speedRestoreTime;

    public Creature? creature;

    /// <summary>
    /// Keeps walking when the battle's clocks stop. The mad doctor needs it: the boss's death stops
    /// every other walker, but his own death ends the story day, so he must still come into reach.
    /// </summary>
    public bool walksAfterGameOver;

    public void SetDestPosition(Vector2 pos) => destPosition = pos;

    /// <summary>Multiplies the speed factor and replaces the time left before it returns to 1.</summary>
    public void SetSpeedPercentAndTime(float percent, float time)
    {
        speedPercent *= percent;
        speedRestoreTime = time;
    }

    // At creation the creature is not yet known, so only a re-activation switches to WALK.
    protected override void OnEnable() => creature?.SwitchState(Creature.STATE.WALK);

    protected override void OnStart() => creature = GetComponent<Creature>();

    protected override void OnUpdate()
    {
        var deltaTime = World.Time.DeltaTime;
        speedRestoreTime -= deltaTime;
        if (speedRestoreTime <= 0f)
        {
            speedRestoreTime = 0f;
            speedPercent = 1f;
        }
        if (!walksAfterGameOver && GameManager.Instance?.gameScene is { flagGameOver: true })
        {
            return;
        }
        var position = Transform.Position;
        var toDestination = destPosition - position;
        var distance = toDestination.Length();
        var direction = distance > 0.00001f ? toDestination / distance : Vector2.Zero;
        var step = walkSpeed * speedPercent * deltaTime;
        Transform.Position = new Vector2(
            position.X + direction.X * step,
            lockY ? position.Y : position.Y + direction.Y * step);
    }
}
