using Barricade.Battle;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Battle;

/// <summary>A loot item thrown by a drop: a small icon that arcs up, fades and is gone after <see cref="LIFETIME"/> seconds.</summary>
public sealed class LootTemplate : Template
{
    /// <summary>The length of the flight clip in animations/battle/loot.json.</summary>
    public const float LIFETIME = 1.2f;

    /// <summary>Above every creature, whose orders sit around 30000 + 1000 × depth.</summary>
    public const int SORTING_ORDER = 36000;

    private readonly string _sprite;
    private readonly float _width;
    private readonly AnimatorController _flight;
    private readonly Func<AudioClip?> _pop;

    public LootTemplate(string name, string sprite, float width, AnimatorController flight, Func<AudioClip?> pop) : base(name, pooled: true)
    {
        _sprite = sprite;
        _width = width;
        _flight = flight;
        _pop = pop;
    }

    protected override void Build(Entity root)
    {
        var icon = root.CreateChild("icon");
        icon.Add(new SpriteRenderer { Sprite = _sprite, Width = _width, SortingOrder = SORTING_ORDER });
        root.Add(new Animator { Controller = _flight });
        if (_pop() is { } clip)
        {
            var source = root.Add(new AudioSource());
            root.Add(new SoundBehavior { audioSourceEffect = source, clips = [clip] });
        }
        root.Add(new CollectItem());
        root.Add(new DelayDestroy { delay = LIFETIME });
    }
}
