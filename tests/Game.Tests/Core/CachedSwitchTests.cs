/*
 * Drives one CachedSwitch through a chain of preference changes and asks it again after each. The
 * world only holds the registered preferences and is never stepped, so an answer must follow a
 * change without a frame passing. The chain runs once on preferences in memory and once on a store
 * in a temporary folder, which Dispose removes.
 */
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Game.Tests.Core;

/// <summary>A switch read every frame from its cache still follows every way the preferences change.</summary>
public sealed class CachedSwitchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-switch-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cached_switch_reads_what_was_last_stored_set_deleted_or_cleared(bool onDisk)
    {
        using var world = new World(seed: 1);
        var store = new PreferenceStore(Path.Combine(_dir, "preferences.json"));
        IPreferences preferences = onDisk ? new StoredPreferences(store) : new MemoryPreferences();
        world.Services.Register(preferences);
        var reduced = new CachedSwitch(SwitchPreference.ReduceMotion);

        Assert.False(reduced.IsOn(world));
        SwitchPreference.ReduceMotion.Write(preferences, true);
        Assert.True(reduced.IsOn(world));
        // 7 is neither on nor off, so the switch falls back to its default, the same false as with
        // nothing stored.
        preferences.SetInt(SwitchPreference.ReduceMotion.Key, 7);
        Assert.False(reduced.IsOn(world));
        preferences.SetInt(SwitchPreference.ReduceMotion.Key, 1);
        Assert.True(reduced.IsOn(world));
        if (onDisk)
        {
            // The store is changed directly here, beneath the preferences object the world holds,
            // and the cache must notice that too.
            store.DeleteKey(SwitchPreference.ReduceMotion.Key);
            Assert.False(reduced.IsOn(world));
            store.SetInt(SwitchPreference.ReduceMotion.Key, 1);
            Assert.True(reduced.IsOn(world));
            store.DeleteAll();
            Assert.False(reduced.IsOn(world));
        }
    }
}
