namespace Barricade.Window.Tests;

/// <summary>The real executable heard through a null sink: zombies at the road block are heard attacking it.</summary>
public sealed class RoadBlockAttackSoundTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-sound-");

    public void Dispose() => _temp.Delete(recursive: true);

    [SoundFact]
    public void Zombies_at_the_road_block_are_heard_attacking_it()
    {
        var listener = new GameListener(_temp.FullName);
        string[] battle = ["--scene", "GameScene", "--autoplay"];
        // Only the zombies' attack keeps its voice, and runners come at once: whatever is heard is them.
        // The same battle with the attack silenced too must be silent: nothing else was heard there.
        var attacking = QuietAssets("attacking", keep: "zombie_attack");
        var silenced = QuietAssets("silenced", keep: null);
        var takes = GameListener.Together(
            () => listener.Listen("attack", battle, frames: 1500, new() { ["music_on"] = 0 }, assets: attacking),
            () => listener.Listen("silenced", battle, frames: 1500, new() { ["music_on"] = 0 }, assets: silenced));

        Assert.True(SoundServer.AudibleShare(takes[0]) > 0, $"the attack heard in {SoundServer.AudibleShare(takes[0]):P0} of the run");
        Assert.Equal(0, SoundServer.AudibleShare(takes[1]));
    }

    /// <summary>A copy of the assets whose sound presets are all at volume 0 but one, and whose day 1 is a rush of runners.</summary>
    private string QuietAssets(string name, string? keep)
    {
        var copy = Path.Combine(_temp.FullName, name + "-assets");
        FolderCopy.Copy(Barricade.Core.AssetsFolder.Locate(), copy);
        foreach (var preset in Directory.GetFiles(Path.Combine(copy, "sounds"), "*.json"))
        {
            if (Path.GetFileNameWithoutExtension(preset) != keep)
            {
                var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(preset))!.AsObject();
                json["volume"] = 0;
                File.WriteAllText(preset, json.ToJsonString());
            }
        }
        File.WriteAllText(Path.Combine(copy, "levels", "lv1.json"),
            """{"level":1,"enemy_tip":1,"waves":[{"startTime":0,"spawnDelay":0.4,"enemy_type":2,"enemy_count":30,"flagAlert":0}]}""");
        return copy;
    }
}
