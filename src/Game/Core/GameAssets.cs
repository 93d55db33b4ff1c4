using Barricade.Engine.Assets;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// The one road to the game's files: the asset store and the sound presets a world uses. A host or
/// a test registers its own; otherwise both are made once from <see cref="AssetsFolder"/> (so
/// BARRICADE_ASSETS is honoured everywhere) and registered with the world.
/// </summary>
public static class GameAssets
{
    public const string SOUNDS_FOLDER = "sounds";

    public static AssetStore Store(World world)
    {
        if (world.Services.TryGet<AssetStore>() is { } store)
        {
            return store;
        }
        store = new AssetStore(AssetsFolder.Locate());
        world.Services.Register(store);
        return store;
    }

    public static SoundBank Sounds(World world)
    {
        if (world.Services.TryGet<SoundBank>() is { } bank)
        {
            return bank;
        }
        bank = SoundBank.Load(Path.Combine(Store(world).Root, SOUNDS_FOLDER));
        world.Services.Register(bank);
        return bank;
    }
}
