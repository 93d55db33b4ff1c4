/*
 * Writes small level and dialogue files into a temporary asset root and loads them through
 * LevelCheck, expecting an AssetException that pins down the fault. The constructor lays out the
 * folders and registers the AssetStore that every load here fetches from the world, and Refused
 * writes the level and hands back the exception. The last test leaves the temporary root aside and
 * runs CheckAll over the game's own assets, with the enemy count taken from the registered
 * templates.
 */
using Barricade.Battle;
using Barricade.Content;
using Barricade.Content.Battle;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Battle;

/// <summary>Levels are checked against the game's real enemy list and dialogue records, naming file, field and value.</summary>
public sealed class LevelCheckTests : IDisposable
{
    private const string Dialogue = """{"tutorial_key":"tutorials/battle/here","repeat":false,"statements":[{"head_type":"LEFT","icon_path":"head/role3","words":"Go.","words_cn":"走。"}]}""";

    /// <summary>
    /// xUnit builds a new instance for each case, so every case has its own folder and world.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("barricade-levels-").FullName;
    private readonly World _world = new(1);

    public LevelCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "levels"));
        Directory.CreateDirectory(Path.Combine(_root, "tutorials", "battle"));
        File.WriteAllText(Path.Combine(_root, "tutorials", "battle", "here.json"), Dialogue);
        // Present on disk but with no statements, so a refusal here is about the content and not a
        // missing file.
        File.WriteAllText(Path.Combine(_root, "tutorials", "battle", "broken.json"), """{"tutorial_key":"tutorials/battle/broken","statements":[]}""");
        _world.Services.Register(new AssetStore(_root));
    }

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The JSON must describe level 3, the day that is loaded. enemyKinds is the highest enemy_type
    /// accepted.
    /// </summary>
    private AssetException Refused(string json, int enemyKinds = 10)
    {
        File.WriteAllText(Path.Combine(_root, "levels", "lv3.json"), json);
        return Assert.Throws<AssetException>(() =>
            LevelCheck.Load(_world.Services.Get<AssetStore>(), 3, enemyKinds, LevelCheck.DialogueProblemIn(_world)));
    }

    [Theory]
    [InlineData("""{"level":3,"waves":[{"enemy_type":1,"enemy_count":2},{"enemy_type":11,"enemy_count":1}]}""", "waves[1].enemy_type is 11, but the game has enemy types 1 to 10 only")]
    [InlineData("""{"level":3,"waves":[{"enemy_type":0,"enemy_count":2}]}""", "waves[0].enemy_type must be >= 1 (it is 0)")]
    [InlineData("""{"level":3,"begin_dialogue":"tutorials/battle/gone","waves":[]}""", "begin_dialogue names the dialogue 'tutorials/battle/gone', which cannot be used")]
    [InlineData("""{"level":3,"end_dialogue":"tutorials/battle/broken","waves":[]}""", "end_dialogue names the dialogue 'tutorials/battle/broken', which cannot be used")]
    public void A_bad_level_is_refused_naming_the_file_the_field_and_the_value(string json, string expected)
    {
        var error = Refused(json);

        Assert.Contains("levels/lv3.json: " + expected, error.Message);
    }

    [Fact]
    public void The_bound_follows_the_length_of_the_enemy_list()
    {
        const string level = """{"level":3,"begin_dialogue":"tutorials/battle/here","waves":[{"enemy_type":12,"enemy_count":1}]}""";
        Assert.Contains("enemy types 1 to 11 only", Refused(level, enemyKinds: 11).Message);

        // Reads the same lv3.json that Refused left on disk. Type 12 fails with 11 kinds and
        // passes with 12, so the bound is inclusive.
        var loaded = LevelCheck.Load(_world.Services.Get<AssetStore>(), 3, 12, LevelCheck.DialogueProblemIn(_world));
        Assert.Equal(12, loaded.waves[0].enemy_type);
    }

    [Fact]
    public void Every_shipped_level_passes_against_the_real_enemy_list()
    {
        using var world = new World(1);
        var assets = new AssetStore(Barricade.Core.AssetsFolder.Locate());
        world.Services.Register(assets);
        GameSetup.Register(world);
        var kinds = BattleTemplates.Enemies(world).Length;
        Assert.True(kinds >= 10, $"{kinds} enemy kinds registered");

        LevelCheck.CheckAll(assets, LevelData.DAY_COUNT, kinds, LevelCheck.DialogueProblemIn(world));
    }
}
