using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>
/// What the story day's boss leaves where it falls: the hull on its side with the tread and an arm torn
/// off, smoking, the cracked dome on top. It is tagged "Enemy" and has no volume (nothing can hit it);
/// its clip bursts the dome, which lets the doctor out beside it, and then shows its dialogue.
/// </summary>
internal sealed class WreckTemplate : Template
{
    public const string DOCTOR_POS = "doctor_pos";
    public const int ORDER = 150;

    private readonly Template _doctor;
    private readonly AnimatorController _controller;
    private readonly AnimatorController _smoke;
    private readonly AudioClip[] _sounds;

    public WreckTemplate(Template doctor, AnimatorController controller, AnimatorController smoke, AudioClip[] sounds)
        : base(EnemyTemplates.WRECK)
    {
        _doctor = doctor;
        _controller = controller;
        _smoke = smoke;
        _sounds = sounds;
    }

    protected override void Build(Entity root)
    {
        root.Tag = EntityTags.ENEMY;
        Part(root, "tread", "art/enemies/robot/tread.svg", new Vector2(0.25f, 0f), 1.7f, new Vector2(0.5f, 0f), 6f, ORDER);
        Part(root, "hull", "art/enemies/wreck/hull.svg", new Vector2(0f, 0.28f), 1.6f, new Vector2(0.5f, 0f), -10f, ORDER + 1);
        Part(root, "arm", "art/enemies/robot/arm_front.svg", new Vector2(-1.05f, 0.12f), 0.36f, new Vector2(0.5f, 0.92f), 78f, ORDER + 2);
        Part(root, "dome", "art/enemies/wreck/dome.svg", new Vector2(-0.25f, 1.3f), 0.8f, new Vector2(0.5f, 0.05f), -14f, ORDER + 3);
        var spark = Part(root, "spark", "art/enemies/wreck/spark.svg", new Vector2(0.55f, 0.95f), 0.4f, new Vector2(0.5f, 0.5f), 0f, ORDER + 5);
        spark.Entity.SetActive(false);
        var smoke = Part(root, "smoke", "art/enemies/wreck/smoke.svg", new Vector2(0.35f, 1.4f), 0.6f, new Vector2(0.5f, 0f), 0f, ORDER + 4);
        smoke.Entity.Add(new Animator { Controller = _smoke });

        var doctorPos = root.CreateChild(DOCTOR_POS);
        // On the far side from the heroes, so he never lands at the road block or behind it.
        doctorPos.Transform.LocalPosition = new Vector2(1.1f, 0f);

        root.Add(new Animator { Controller = _controller });
        var source = root.Add(new AudioSource());
        root.Add(new SoundBehavior { audioSourceEffect = source, clips = _sounds });
        root.Add(new DeadRobot { doctorTemplate = _doctor, doctorPos = doctorPos.Transform });
    }

    private static SpriteRenderer Part(Entity root, string name, string sprite, Vector2 at, float width, Vector2 pivot, float rotation, int order)
    {
        var part = root.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = rotation;
        return part.Add(new SpriteRenderer { Sprite = sprite, Width = width, Pivot = pivot, SortingOrder = order });
    }
}
