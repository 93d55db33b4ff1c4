using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Content.Heroes;

/// <summary>
/// The animation controllers and sound clips hero and pet templates use, loaded once per world
/// through <see cref="GameAssets"/> and shared.
/// </summary>
public static class HeroAssets
{
    public static AnimatorController Controller(World world, string path)
    {
        var cache = world.Services.TryGet<ControllerCache>();
        if (cache is null)
        {
            cache = new ControllerCache();
            world.Services.Register(cache);
        }
        if (!cache.Controllers.TryGetValue(path, out var controller))
        {
            controller = AnimatorController.FromJson(GameAssets.Store(world).LoadText(path), path);
            cache.Controllers[path] = controller;
        }
        return controller;
    }

    /// <summary>
    /// What every hero's root carries: its layer, its animator, the circle trigger that is its
    /// attack range (centred at chest height) and its sound player.
    /// </summary>
    public static void AddHeroBase(Entity root, string controller, float attackRange, IReadOnlyList<string> sounds)
    {
        root.Layer = Layers.HeroRange;
        root.Add(new Animator { Controller = Controller(root.World, controller) });
        root.Add(new CircleCollider { Radius = attackRange, IsTrigger = true, Offset = new Vector2(0f, 1f) });
        AddSounds(root, sounds);
    }

    /// <summary>A sound player whose clip list is the named presets, by index.</summary>
    public static SoundBehavior AddSounds(Entity entity, IReadOnlyList<string> presets)
    {
        var clips = GameSounds.Clips(entity.World, presets);
        var effects = entity.Add(new AudioSource());
        return entity.Add(new SoundBehavior { audioSourceEffect = effects, clips = clips });
    }

    private sealed class ControllerCache
    {
        public readonly Dictionary<string, AnimatorController> Controllers = new(StringComparer.Ordinal);
    }
}
