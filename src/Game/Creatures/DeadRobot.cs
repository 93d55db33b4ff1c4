using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Creatures;

/// <summary>
/// The boss's wreck on the story day. Tagged "Enemy" while whole, so the level cannot be cleared
/// around it. Its animation publishes its dialogues and sends "destroyed", when the doctor climbs
/// out at <see cref="doctorPos"/> and the wreck becomes scenery; the end of each of its dialogues
/// moves the doctor on to his pose 11.
/// </summary>
public sealed class DeadRobot : Component, ITutorialListener
{
    public const int DOCTOR_POSE = 11;
    public const int CLIP_BURST = 0;

    public Template? doctorTemplate;
    public Transform? doctorPos;
    public bool flagCreateDoctor;
    public Doctor? doctor;

    private SoundBehavior? _sound;

    protected override void OnCreate() => _sound = GetComponent<SoundBehavior>();

    protected override void OnFrameEvent(string type)
    {
        if (type != AnimationNames.EVENT_DESTROYED || flagCreateDoctor)
        {
            return;
        }
        if (doctorTemplate is not null)
        {
            var created = World.Instantiate(doctorTemplate, (doctorPos ?? Transform).Entity);
            doctor = created.GetComponent<Doctor>();
        }
        flagCreateDoctor = true;
        Entity.Tag = EntityTags.UNTAGGED;
        _sound?.TryPlaySound(CLIP_BURST);
    }

    protected override void OnTutorialEvent(string key) => EventUtil.DispatchEvent(EventTypes.TutorialEvent, key, this);

    public void OnTutorialStart(Dialogue dialogue)
    {
    }

    public void OnTutorialEnd(Dialogue dialogue)
    {
        if (doctor is { IsAlive: true })
        {
            doctor.SwitchState(DOCTOR_POSE);
        }
    }
}
