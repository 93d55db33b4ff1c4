/*
 * Checks how TutorialManager finds, parses and refuses dialogue records, and how it remembers
 * which ones were finished. Most tests build a GameWorld through WithRecords, which swaps in a
 * MemorySource, so a record is just a JSON string and its path reads "mem/..." in errors. The
 * others use the real assets or a temporary folder. TutorialManager.Instance is static and belongs
 * to the world made last, so each test fetches it only after creating its GameWorld.
 */
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Progression;

public class TutorialTests
{
    private sealed class MemorySource : ITextAssetSource
    {
        /// <summary>
        /// Keys are full relative paths with their extension, such as "tutorials/t.json", and must
        /// match in case.
        /// </summary>
        public readonly Dictionary<string, string> Files = new(StringComparer.Ordinal);
        public bool Exists(string relativePath) => Files.ContainsKey(relativePath);
        /// <summary>
        /// An unknown path gives null rather than an exception, the same answer
        /// AssetFolderTextSource gives for a missing file.
        /// </summary>
        public string? ReadText(string relativePath) => Files.GetValueOrDefault(relativePath);
        public string Describe(string relativePath) => "mem/" + relativePath;
    }

    private static string Record(string key, bool repeat = false, int lines = 2) =>
        $$"""
        { "tutorial_key": "{{key}}", "repeat": {{(repeat ? "true" : "false")}}, "statements": [
        {{string.Join(",\n", Enumerable.Range(0, lines).Select(i =>
            $$"""{ "head_type": "{{(i % 2 == 0 ? "LEFT" : "RIGHT")}}", "icon_path": "head/role3", "words": "line {{i}}", "words_cn": "第{{i}}句" }"""))}}
        ] }
        """;

    /// <summary>
    /// The caller must dispose the returned game. The source is the very instance registered with
    /// the world, so files added to it afterwards are seen by the manager too.
    /// </summary>
    private static (GameWorld Game, MemorySource Source) WithRecords(params (string Key, string Json)[] records)
    {
        var game = new GameWorld();
        var source = new MemorySource();
        foreach (var (key, json) in records)
        {
            source.Files[key + ".json"] = json;
        }
        game.World.Services.Register<ITextAssetSource>(source);
        return (game, source);
    }

    [Fact]
    public void Every_dialogue_record_in_the_assets_loads_and_tells_its_lines_in_both_languages()
    {
        using var game = new GameWorld();
        var tutorials = TutorialManager.Instance!;
        var root = AssetsFolder.Locate();
        var files = Directory.GetFiles(Path.Combine(root, "tutorials"), "*.json", SearchOption.AllDirectories);
        // Turns each file path back into its key: the root and ".json" are cut off and Windows
        // separators become "/", so castle/day3.json under tutorials gives
        // "tutorials/castle/day3".
        var keys = files.Select(f => Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace('\\', '/')).ToList();

        // These known keys keep the loop below from passing on an empty or incomplete listing.
        Assert.Contains(TutorialManager.CastleTutorialKey(1), keys);
        Assert.Contains("tutorials/castle/day3", keys);
        Assert.Contains("tutorials/castle/day6", keys);
        Assert.Contains("tutorials/doctor_drink", keys);
        Assert.Contains("tutorials/doctor_crazy", keys);
        foreach (var key in keys)
        {
            Assert.True(tutorials.ExistTutorialForKey(key), key);
            var dialogue = tutorials.LoadDialogue(key);
            // The field inside the record has to agree with the path it was loaded from, because
            // completion is stored under the field.
            Assert.Equal(key, dialogue.tutorial_key);
            Assert.All(dialogue.statements, s =>
            {
                Assert.False(string.IsNullOrWhiteSpace(s.words), key + ": an English line is missing");
                Assert.False(string.IsNullOrWhiteSpace(s.words_cn), key + ": a Chinese line is missing");
                Assert.StartsWith("head/", s.icon_path);
            });
        }
        // Day 4 has no castle record, which shows that a well-formed key alone is not enough to
        // exist.
        Assert.False(tutorials.ExistTutorialForKey(TutorialManager.CastleTutorialKey(4)));
    }

    /// <summary>
    /// Each row pairs one broken record with text the error must contain. Statement indexes count
    /// from 0, so a bad path in the second statement is reported as statements[1]. The row with the
    /// misspelt word_cn expects that unknown name itself, which is not a substring of words_cn, so
    /// a complaint about the missing field alone would not pass.
    /// </summary>
    [Theory]
    [InlineData("""{ "tutorial_key": "tutorials/elsewhere", "statements": [ { "icon_path": "head/role1", "words_cn": "好" } ] }""", "tutorial_key")]
    [InlineData("""{ "tutorial_key": "tutorials/t" }""", "statements")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [] }""", "statements")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [ { "icon_path": "../secret", "words_cn": "好" } ] }""", "statements[0].icon_path")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [ { "icon_path": "head/role1", "words_cn": "好" }, { "icon_path": "/etc/passwd", "words_cn": "好" } ] }""", "statements[1].icon_path")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [ { "icon_path": "head\\role1", "words_cn": "好" } ] }""", "statements[0].icon_path")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [ { "icon_path": "", "words_cn": "好" } ] }""", "statements[0].icon_path")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [ { "head_type": 3, "icon_path": "head/role1", "words_cn": "好" } ] }""", "statements[0].head_type")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [ { "icon_path": "head/role1", "words_cn": " " } ] }""", "statements[0].words_cn")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [ { "icon_path": "head/role1", "word_cn": "好" } ] }""", "word_cn")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [ { "head_type": "UP", "icon_path": "head/role1", "words_cn": "好" } ] }""", "statements[0].head_type")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "statements": [ """, "not a valid dialogue record")]
    [InlineData("null", "no dialogue record")]
    [InlineData("""{ "tutorial_key": "tutorials/t", "repeat": true, "introduces": "role1", "statements": [ { "icon_path": "head/role1", "words_cn": "好" } ] }""", "an introduction plays once")]
    public void A_broken_record_is_refused_naming_the_file_and_field(string json, string field)
    {
        var (game, _) = WithRecords(("tutorials/t", json));
        // The world arrives inside a tuple, so it is disposed through a using block instead of a
        // using declaration.
        using (game)
        {
            var tutorials = TutorialManager.Instance!;
            // Existence only asks whether the record is there; its content is judged when
            // LoadDialogue parses it, so even the text "null" exists.
            Assert.True(tutorials.ExistTutorialForKey("tutorials/t"));
            var error = Assert.Throws<DialogueFormatException>(() => tutorials.LoadDialogue("tutorials/t"));
            Assert.Contains("mem/tutorials/t.json", error.Message);
            Assert.Contains(field, error.Message);
        }
    }

    [Fact]
    public void Numbers_and_names_both_give_the_portrait_side_and_left_is_the_default()
    {
        var json = """
            { "tutorial_key": "tutorials/t", "statements": [
              { "icon_path": "head/role1", "words_cn": "一" },
              { "head_type": 2, "icon_path": "head/role2", "words_cn": "二" },
              { "head_type": "RIGHT", "icon_path": "head/role3", "words_cn": "三" }, // trailing comma and comment are fine
            ] }
            """;
        var (game, _) = WithRecords(("tutorials/t", json));
        using (game)
        {
            var dialogue = TutorialManager.Instance!.LoadDialogue("tutorials/t");
            // The record leaves out repeat and the English words; it still loads, and repeat falls
            // back to false.
            Assert.False(dialogue.repeat);
            // In statement order: no head_type gives LEFT, the number 2 gives RIGHT, and the name
            // "RIGHT" gives RIGHT.
            Assert.Equal(
                new[] { Dialogue.HEAD_TYPE.LEFT, Dialogue.HEAD_TYPE.RIGHT, Dialogue.HEAD_TYPE.RIGHT },
                dialogue.statements.Select(s => s.head_type));
        }
    }

    [Fact]
    public void Keys_without_a_record_outside_the_tutorials_or_leaving_the_assets()
    {
        var (game, source) = WithRecords(("tutorials/t", Record("tutorials/t")));
        // This file does exist in the source, so the refusal of "levels/lv1" below comes from its
        // place outside the tutorials and not from a missing file.
        source.Files["levels/lv1.json"] = "{}";
        using (game)
        {
            var tutorials = TutorialManager.Instance!;
            Assert.False(tutorials.ExistTutorialForKey("tutorials/missing"));
            Assert.False(tutorials.ExistTutorialForKey("levels/lv1"));
            // Loading a key without a record throws instead of returning null, and the message
            // carries the path from the source's Describe.
            var missing = Assert.Throws<DialogueFormatException>(() => tutorials.LoadDialogue("tutorials/missing"));
            Assert.Contains("mem/tutorials/missing.json", missing.Message);
        }

        using (var withStore = new GameWorld())
        {
            // This test registers an AssetStore and no text source of its own, and the keys still
            // resolve to the records in the assets.
            withStore.World.Services.Register(new Barricade.Engine.Assets.AssetStore(AssetsFolder.Locate()));
            var tutorials = TutorialManager.Instance!;
            Assert.True(tutorials.ExistTutorialForKey("tutorials/castle/day3"));
            Assert.Equal("tutorials/castle/day3", tutorials.LoadDialogue("tutorials/castle/day3").tutorial_key);
            // The key starts with "tutorials/", but its first ".." cancels that folder and the
            // second climbs above the root. It has to throw; a plain false would fail here.
            Assert.ThrowsAny<Exception>(() => tutorials.ExistTutorialForKey("tutorials/../../outside"));
        }

        var folder = Directory.CreateTempSubdirectory("barricade-assets-").FullName;
        try
        {
            var files = new AssetFolderTextSource(folder);
            // Assert.Throws wants exactly ArgumentException, not a subclass. Leaving the folder,
            // by ".." or by an absolute path, is an error, while a file merely missing inside it
            // reads as null.
            Assert.Throws<ArgumentException>(() => files.Exists("tutorials/../../outside"));
            Assert.Throws<ArgumentException>(() => files.ReadText("/etc/passwd"));
            Assert.Null(files.ReadText("tutorials/none.json"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_finished_dialogue_is_recorded_at_once_and_a_repeating_one_never()
    {
        var (game, _) = WithRecords(
            ("tutorials/castle/day3", Record("tutorials/castle/day3")),
            ("tutorials/shop", Record("tutorials/shop", repeat: true)));
        using (game)
        {
            var tutorials = TutorialManager.Instance!;
            tutorials.SetTutorialComplete(tutorials.LoadDialogue("tutorials/shop"));
            // Finishing it a second time must leave no mark either, so the dialogue can go on
            // showing.
            tutorials.SetTutorialComplete(tutorials.LoadDialogue("tutorials/shop"));
            Assert.False(tutorials.IsTutorialComplete("tutorials/shop"));
            Assert.Empty(tutorials.tt_data);

            tutorials.SetTutorialComplete(tutorials.LoadDialogue("tutorials/castle/day3"));
            Assert.True(tutorials.IsTutorialComplete("tutorials/castle/day3"));
            // Read from the store and not from the manager: the completion is already written when
            // SetTutorialComplete returns, with no step or shutdown in between.
            Assert.True(game.Store.Load<Dictionary<string, bool>>("tt_data")!["tutorials/castle/day3"]);

            // Recorded under the record's own field: a mismatched record would show again.
            tutorials.SetTutorialComplete(new Dialogue { tutorial_key = "tutorials/other", statements = new[] { new Statement() } });
            Assert.True(tutorials.IsTutorialComplete("tutorials/other"));
            Assert.False(tutorials.IsTutorialComplete("tutorials/castle/day1"));
        }
    }

    [Fact]
    public void Completion_survives_a_restart_and_reset_deletes_only_the_stored_copy()
    {
        var dir = Directory.CreateTempSubdirectory("barricade-test-").FullName;
        try
        {
            // The first world is disposed before the second opens the same folder, so the
            // completion can reach the second only through the disk.
            using (var first = new GameWorld(dataDir: dir))
            {
                TutorialManager.Instance!.SetTutorialComplete("tutorials/castle/day1");
            }
            using var second = new GameWorld(dataDir: dir);
            var tutorials = TutorialManager.Instance!;
            Assert.True(tutorials.IsTutorialComplete("tutorials/castle/day1"));
            tutorials.CleanTurotialData();
            // Only the stored entry goes. The running manager keeps the completions it has loaded,
            // so the dialogue still counts as finished in this session.
            Assert.False(second.Store.Exists("tt_data"));
            Assert.True(tutorials.IsTutorialComplete("tutorials/castle/day1"));
        }
        finally
        {
            // The second world is disposed as the try block ends, before its folder is deleted
            // here.
            Directory.Delete(dir, recursive: true);
        }
    }
}
