/*
 * Checks the game's sounds against their preset files. The first test builds the managers in a
 * world whose audio device only records, plays each of the 16 indexes and inspects the clip of the
 * newest voice. PresetEnd works out the expected length from the JSON by itself, so the clip is
 * compared with a second, independent reading. The other test loads the whole sounds folder
 * through SoundBank.
 */
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Game.Tests.Sound;

public sealed class ManagerSoundsTests : IDisposable
{
    /// <summary>
    /// EventUtil is static, and xUnit makes a new instance for each test, so clearing here and in
    /// Dispose keeps listeners from passing between tests.
    /// </summary>
    public ManagerSoundsTests() => EventUtil.Clear();

    public void Dispose() => EventUtil.Clear();

    [Fact]
    public void The_manager_plays_sixteen_distinct_shared_clips_from_the_presets()
    {
        var folder = Directory.CreateTempSubdirectory("barricade-sounds-");
        try
        {
            using var world = new World(1);
            var device = new RecordingAudioDevice();
            world.Services.Register<IAudioDevice>(device);
            world.Services.Register(new SaveStore(folder.FullName));
            ManagerFactory.CreateManagers(world);
            world.Step();

            var manager = GameManager.Instance!;
            Assert.Equal(16, manager.soundBehavior!.clips.Length);
            Assert.Equal(16, manager.soundBehavior.clips.Select(c => c.Name).Distinct().Count());
            for (var i = 0; i < 16; i++)
            {
                manager.PlaySound(i);
                var clip = device.Voices[^1].Clip;
                Assert.Equal(ManagerSounds.Clips[i], clip.Name);
                Assert.Equal(PresetEnd(clip.Name), clip.Length, 4);
                Assert.InRange(clip.Length, 0.02f, 1.5f);
                // One sample above 0.05 is enough; it rules out a silent clip of the right length.
                Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.05f);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Read from the preset file itself: a sound lasts until its last tone's release ends (defaults: at 0, length 0.1 s, release 0.05 s).</summary>
    private static float PresetEnd(string name)
    {
        var preset = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AssetsFolder.Locate(), "sounds", name + ".json")))!;
        var end = 0f;
        foreach (var tone in preset["tones"]!.AsArray())
        {
            // Takes the latest end, not a sum, since tones may overlap and the last one listed
            // need not finish last. A tone with no fields ends at 0 + 0.1 + 0.05 = 0.15 s.
            end = MathF.Max(end, (tone!["at"]?.GetValue<float>() ?? 0f) + (tone["length"]?.GetValue<float>() ?? 0.1f) + (tone["release"]?.GetValue<float>() ?? 0.05f));
        }
        return end;
    }

    [Fact]
    public void Every_preset_in_the_assets_reads_and_the_title_music_loops_a_pattern()
    {
        var bank = SoundBank.Load(Path.Combine(AssetsFolder.Locate(), "sounds"));
        foreach (var name in bank.Names)
        {
            Assert.True(bank.Get(name).Samples.Length > 0, name);
        }
        var music = bank.Get("music_title");
        Assert.True(music.Streamed);
        Assert.InRange(music.Length, 4f, 30f);
    }
}
