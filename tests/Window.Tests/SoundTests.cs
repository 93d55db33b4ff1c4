/*
 * Runs the game under Xvfb with its sound sent to a shared null sink, and judges by the recorded
 * samples what a player would hear. Each test calls Listen once per setup, which writes the
 * preferences, starts the game while the server records, and hands back the samples for
 * SoundServer.AudibleShare to measure. Silent takes are paired with audible ones that differ in a
 * single setting, so the silence can be put down to that setting.
 */
using System.Text.Json;

namespace Barricade.Window.Tests;

/// <summary>
/// xUnit creates one SoundServer for the collection and runs the collection's tests one after
/// another. That matters because they share one sink: two games playing at once would be recorded
/// into each other's takes.
/// </summary>
[CollectionDefinition(NAME)]
public sealed class SoundCollection : ICollectionFixture<SoundServer>
{
    public const string NAME = "sound server";
}

/// <summary>The real executable heard through a null sink: music and effects obey the player's switches and volumes.</summary>
[Collection(SoundCollection.NAME)]
public sealed class SoundTests(SoundServer server) : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-sound-");

    public void Dispose() => _temp.Delete(recursive: true);

    /// <summary>
    /// The attribute skips the test when a tool is missing; the Problem check then fails it, with
    /// the reason, when the tools are there but the server did not come up.
    /// </summary>
    [SoundFact]
    public void The_title_music_is_heard_while_music_is_on_and_not_once_it_is_switched_off()
    {
        Assert.True(server.Problem is null, server.Problem);
        var on = Listen("on", ["--scene", "LogoScene"], frames: 300, preferences: null);
        // The share counts tenths of a second holding at least one sample above the threshold, so
        // this asks for sound in more than a fifth of the take.
        Assert.True(SoundServer.AudibleShare(on) > 0.2, $"music on: heard in {SoundServer.AudibleShare(on):P0} of the run");

        // What the settings panel stores when the switch goes off, read at the next start.
        var off = Listen("off", ["--scene", "LogoScene"], frames: 300, preferences: new() { ["music_on"] = 0 });
        Assert.Equal(0, SoundServer.AudibleShare(off));
    }

    /// <summary>
    /// Three takes of the same battle separate the two sources: effects without music, neither, and
    /// music without effects. The first shows that the battle makes sounds at all, without which
    /// the silence of the second would prove nothing.
    /// </summary>
    [SoundFact]
    public void The_effects_volume_at_0_silences_the_battle_while_its_music_goes_on()
    {
        Assert.True(server.Problem is null, server.Problem);
        string[] battle = ["--scene", "GameScene", "--autoplay"];
        var effects = Listen("effects", battle, frames: 600, new() { ["music_on"] = 0 });
        Assert.True(SoundServer.AudibleShare(effects) > 0, $"effects only: heard in {SoundServer.AudibleShare(effects):P0} of the run");

        var muted = Listen("muted", battle, frames: 600, new() { ["music_on"] = 0 }, new() { ["sound_volume"] = 0f });
        Assert.Equal(0, SoundServer.AudibleShare(muted));

        var music = Listen("music", battle, frames: 600, null, new() { ["sound_volume"] = 0f });
        Assert.True(SoundServer.AudibleShare(music) > 0.2, $"music with effects at 0: heard in {SoundServer.AudibleShare(music):P0} of the run");
    }

    [SoundFact]
    public void Zombies_at_the_road_block_are_heard_attacking_it()
    {
        Assert.True(server.Problem is null, server.Problem);
        // Only the zombies' attack keeps its voice, and runners come at once: whatever is heard is them.
        var attacking = QuietAssets("attacking", keep: "zombie_attack");
        var heard = Listen("attack", ["--scene", "GameScene", "--autoplay"], frames: 1500, new() { ["music_on"] = 0 }, assets: attacking);
        Assert.True(SoundServer.AudibleShare(heard) > 0, $"the attack heard in {SoundServer.AudibleShare(heard):P0} of the run");

        // The same battle with the attack silenced too is silent: nothing else was heard above.
        var silenced = QuietAssets("silenced", keep: null);
        var none = Listen("silenced", ["--scene", "GameScene", "--autoplay"], frames: 1500, new() { ["music_on"] = 0 }, assets: silenced);
        Assert.Equal(0, SoundServer.AudibleShare(none));
    }

    /// <summary>A copy of the assets whose sound presets are all at volume 0 but one, and whose day 1 is a rush of runners.</summary>
    private string QuietAssets(string name, string? keep)
    {
        // The presets and the level are rewritten below, so the work is done on a copy and the
        // located assets stay as they are for other tests.
        var copy = Path.Combine(_temp.FullName, name + "-assets");
        FolderCopy.Copy(Barricade.Core.AssetsFolder.Locate(), copy);
        foreach (var preset in Directory.GetFiles(Path.Combine(copy, "sounds"), "*.json"))
        {
            // With keep null no file name matches, so every preset is silenced.
            if (Path.GetFileNameWithoutExtension(preset) != keep)
            {
                // Only the volume is replaced; the preset's other settings are written back as
                // they were read.
                var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(preset))!.AsObject();
                json["volume"] = 0;
                File.WriteAllText(preset, json.ToJsonString());
            }
        }
        File.WriteAllText(Path.Combine(copy, "levels", "lv1.json"),
            """{"level":1,"enemy_tip":1,"waves":[{"startTime":0,"spawnDelay":0.4,"enemy_type":2,"enemy_count":30,"flagAlert":0}]}""");
        return copy;
    }

    /// <summary>
    /// The name doubles as the data folder, so each take within a test needs its own or it would
    /// start with the preferences and log of an earlier one.
    /// </summary>
    private short[] Listen(string name, string[] scene, int frames, Dictionary<string, int>? preferences, Dictionary<string, float>? volumes = null, string? assets = null)
    {
        var data = Path.Combine(_temp.FullName, name);
        // With neither dictionary given no file is written, and the game starts without stored
        // preferences. With one given the other becomes an empty object, as in
        // {"ints":{"music_on":0},"floats":{}}.
        if (preferences is not null || volumes is not null)
        {
            Directory.CreateDirectory(Path.Combine(data, "config"));
            File.WriteAllText(Path.Combine(data, "config", "preferences.json"),
                JsonSerializer.Serialize(new { ints = preferences ?? [], floats = volumes ?? [] }));
        }
        string[] args = [.. scene, "--screenshot", Path.Combine(data, "shot.png"), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data];
        // The recorder runs for as long as this callback does, so the game must start and end
        // inside it. A failed assertion in here still passes through Record's finally, which stops
        // the recorder.
        var samples = server.Record(() =>
        {
            var environment = new Dictionary<string, string> { ["PULSE_SERVER"] = server.Server };
            if (assets is not null)
            {
                environment["BARRICADE_ASSETS"] = assets;
            }
            var (exit, output) = Executable.RunUnderXvfb(args, environment);
            Assert.True(exit == 0, $"exit code {exit}:\n{output}");
            // A game that never opened the sound device would also be silent, so the log has to
            // confirm the device before a silent take can count.
            var log = File.ReadAllText(Path.Combine(data, "state", "barricade.log"));
            Assert.Contains("sound device opened through PulseAudio", log);
        });
        return samples;
    }
}
