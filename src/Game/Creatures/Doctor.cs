using Barricade.Core;
using Barricade.Engine.Physics;
using Barricade.Progression;

namespace Barricade.Creatures;

/// <summary>
/// The mad doctor who climbs out of the wreck. He stands where he was made, untouchable, while his
/// animation tells the story through dialogues: after "doctor_drink" he drinks (pose 12), after
/// "doctor_crazy" he shouts, takes the walking pose and <see cref="wakeDelay"/> later walks, tracks and can be
/// hit. He keeps his template health in every round and is spared by the boss's death; his own death
/// announces "doctor_dead", which wins the day.
/// </summary>
public sealed class Doctor : Enemy, ITutorialListener
{
    public const string DRINK_KEY = "tutorials/doctor_drink";
    public const string CRAZY_KEY = "tutorials/doctor_crazy";
    public const int DRINK_POSE = 12;
    public const int CLIP_SHOUT = 0;

    public Collider? bodyCollider;

    /// <summary>Seconds from his shout to the fight, set from his card.</summary>
    public float wakeDelay = 0.5f;

    private Action? _enableCollision;
    private float _fightStarted;

    // Replaces the enemy's first-frame step: no state, no round scaling, no placement.
    protected override void OnStart() => bodyCollider = GetComponent<Collider>();

    protected override bool DiesWithTheBoss => false;

    protected override void OnTutorialEvent(string key) => EventUtil.DispatchEvent(EventTypes.TutorialEvent, key, this);

    public void OnTutorialStart(Dialogue dialogue)
    {
    }

    public void OnTutorialEnd(Dialogue dialogue)
    {
        if (dialogue.tutorial_key == DRINK_KEY)
        {
            SwitchState(DRINK_POSE);
        }
        else if (dialogue.tutorial_key == CRAZY_KEY)
        {
            soundBehavior?.PlaySound(CLIP_SHOUT);
            SwitchState((int)STATE.WALK);
            Invoke(_enableCollision ??= EnableCollision, wakeDelay);
        }
    }

    public void EnableCollision()
    {
        _fightStarted = World.Time.Time;
        Engine.Logging.Log.Info("battle", $"the doctor fights with {healthBehavior?.maxHealth ?? 0f:0} health");
        SetWalking(true);
        if (bodyCollider is not null)
        {
            bodyCollider.Enabled = true;
        }
    }

    public override void Dead()
    {
        if (flagDead)
        {
            return;
        }
        base.Dead();
        Engine.Logging.Log.Info("battle", $"the doctor falls after {World.Time.Time - _fightStarted:0.0} s of fighting");
        EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.DoctorDead, Entity);
    }
}
