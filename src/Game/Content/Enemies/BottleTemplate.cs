using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>
/// A potion bottle the boss throws: a spinning bottle on a free body of mass 1 that breaks into a
/// puddle where it lands. The puddle's volume meets the enemies' feet; it lies for four seconds,
/// fades for one and a half, and is gone. The colour names the art and the potion's kind.
/// </summary>
internal sealed class BottleTemplate : Template
{
    public const float PUDDLE_RADIUS = 0.55f;
    public const float PUDDLE_LIES = 4f;
    public const float PUDDLE_FADES = 1.5f;

    private readonly string _colour;
    private readonly Func<Bottle> _create;
    private readonly AnimatorController _controller;
    private readonly AudioClip[] _sounds;

    public BottleTemplate(string name, string colour, Func<Bottle> create, AnimatorController controller, AudioClip[] sounds) : base(name, pooled: true)
    {
        _colour = colour;
        _create = create;
        _controller = controller;
        _sounds = sounds;
    }

    protected override void Build(Entity root)
    {
        root.Layer = Layers.TrapAndPuddle;
        var glass = root.CreateChild("glass");
        glass.Add(new SpriteRenderer { Sprite = $"art/enemies/robot/bottle_{_colour}.svg", Width = 0.26f, SortingOrder = 31000 });
        var puddle = root.CreateChild("puddle");
        var puddleSprite = puddle.Add(new SpriteRenderer { Sprite = $"art/enemies/robot/puddle_{_colour}.svg", Width = 1.3f, SortingOrder = 200 });
        puddle.SetActive(false);

        root.Add(new Rigidbody { Mass = 1f });
        root.Add(new CircleCollider { IsTrigger = true, Radius = PUDDLE_RADIUS });
        root.Add(new Animator { Controller = _controller });
        var source = root.Add(new AudioSource());
        root.Add(new SoundBehavior { audioSourceEffect = source, clips = _sounds });
        root.Add(new DelayDestroy { fadeDelay = PUDDLE_LIES, delay = PUDDLE_FADES, render = puddleSprite, Enabled = false });
        root.Add(_create());
    }
}
