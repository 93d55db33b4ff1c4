using Barricade.Engine.Physics;

namespace Barricade.Creatures.Pets;

/// <summary>
/// The hound. It comes out of the tower, heads for its named target, runs at the enemies and
/// bites while it touches one; the bite itself is a shot on a child volume, switched on by the
/// attack animation. Its level, set by the hunter before it is released, raises its values.
/// </summary>
public sealed class Dog : Pet
{
    public const int CLIP_BITE = 0;

    /// <summary>Seconds a bitten enemy stays slowed.</summary>
    public float slowDownTime;

    /// <summary>Speed factor a bite applies to the enemy.</summary>
    public float slowDownSpeed;

    /// <summary>Enemies one bite can hurt.</summary>
    public int maxTargetCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        slowDownTime = PetLevelRules.SlowDownTime(slowDownTime, level);
        slowDownSpeed = PetLevelRules.SlowDownSpeed(slowDownSpeed, level);
        maxTargetCount = PetLevelRules.MaxTargetCount(maxTargetCount, level);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (trackBehavior is not null)
        {
            trackBehavior.SetTrackTarget(trackBehavior.GetReservedTrackObject());
        }
    }

    protected override void OnTriggerBegin(Collider other) => EngageIfEnemy(other);

    protected override void OnTriggerStay(Collider other) => EngageIfEnemy(other);

    protected override void OnTriggerEnd(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is null)
        {
            return;
        }
        if (trackBehavior is not null)
        {
            trackBehavior.Enabled = true;
        }
        if (moveBehavior is not null)
        {
            moveBehavior.Enabled = true;
        }
    }

    protected override void OnFrameEvent(string type)
    {
        if (type == AnimationNames.EVENT_ATTACK)
        {
            soundBehavior?.TryPlaySound(CLIP_BITE);
        }
    }

    private void EngageIfEnemy(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is null)
        {
            return;
        }
        if (trackBehavior is not null)
        {
            trackBehavior.Enabled = false;
        }
        if (moveBehavior is not null)
        {
            moveBehavior.Enabled = false;
        }
        SwitchState(STATE.ATTACK);
    }
}
