using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Assets;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Content;

/// <summary>
/// The animation controllers and sound clips hero and pet templates use, loaded once per world
/// from the asset store (the world's own, else the repository's assets folder) and shared.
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
            controller = AnimatorController.FromJson(Store(world).LoadText(path), path);
            cache.Controllers[path] = controller;
        }
        return controller;
    }

    /// <summary>A sound player whose clip list is the named presets, by index.</summary>
    public static SoundBehavior AddSounds(Entity entity, IReadOnlyList<string> presets)
    {
        var bank = Sounds(entity.World);
        var clips = new AudioClip[presets.Count];
        for (var i = 0; i < presets.Count; i++)
        {
            clips[i] = bank.Get(presets[i]);
        }
        var effects = entity.Add(new AudioSource());
        return entity.Add(new SoundBehavior { audioSourceEffect = effects, clips = clips });
    }

    private static SoundBank Sounds(World world)
    {
        if (world.Services.TryGet<SoundBank>() is { } bank)
        {
            return bank;
        }
        bank = SoundBank.Load(Path.Combine(Store(world).Root, "sounds"));
        world.Services.Register(bank);
        return bank;
    }

    private static AssetStore Store(World world)
    {
        if (world.Services.TryGet<AssetStore>() is { } store)
        {
            return store;
        }
        store = AssetStore.Locate();
        world.Services.Register(store);
        return store;
    }

    private sealed class ControllerCache
    {
        public readonly Dictionary<string, AnimatorController> Controllers = new(StringComparer.Ordinal);
    }
}
