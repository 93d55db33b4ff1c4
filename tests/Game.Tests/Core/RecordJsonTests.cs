/*
 * Serialises the same values with the game's StorageJson options and with the reflection options
 * built by Reflected, and demands equal output. Reading is checked across the two: what reflection
 * wrote is read with the game's options and must come back whole. The saved game and the
 * preferences file use values made up here, while levels and dialogues come from the assets
 * folder. The static constructor registers the record types, which has to happen before the
 * options are used.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Barricade.Battle;
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Storage;
using Barricade.Progression;

namespace Barricade.Game.Tests.Core;

/// <summary>
/// The records are described by generated JSON contexts, not by reflection: every record type is
/// named by one, and what they write and read is byte for byte what the reflection-based settings
/// of earlier builds wrote and read, so old saves, preferences and designer files load the same.
/// </summary>
public sealed class RecordJsonTests
{
    /// <summary>
    /// A static constructor runs once, before the first test of the class, so every test finds the
    /// types registered whatever the order.
    /// </summary>
    static RecordJsonTests() => GameRecords.Register();

    // The settings earlier builds used, reflection and all.
    private static JsonSerializerOptions Reflected(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// The dictionaries count as records too: tutorial flags are stored as a map to bool and
    /// achievement progress as a map to int.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameData))]
    [InlineData(typeof(RoleData))]
    [InlineData(typeof(LevelData))]
    [InlineData(typeof(WaveData))]
    [InlineData(typeof(Dialogue))]
    [InlineData(typeof(Statement))]
    [InlineData(typeof(Dictionary<string, bool>))]
    [InlineData(typeof(Dictionary<string, int>))]
    [InlineData(typeof(Dictionary<string, string>))]
    public void Every_record_type_is_described_by_a_generated_context(Type type) =>
        Assert.True(JsonRecordTypes.IsGenerated(type, StorageJson.Options), $"{type.Name} would be taken apart by reflection");

    [Fact]
    public void A_saved_game_is_written_as_before_and_an_old_one_reads_the_same()
    {
        // The values sit at the edges on purpose. The largest ulong must keep all its digits,
        // which a double could not hold, and the empty slot, the talent level -1 and the false
        // achievement must be written like other values.
        var data = new GameData { day = 17, round = 2, exp = 12345, gold = ulong.MaxValue, diamond = 3, meat = 9, hound = 5, boar = 1, block = 2, last_day = "2026-12-30", difficulty = 2 };
        data.talent_levels[1] = 4;
        data.location_roles = ["role2", "", "role1"];
        data.roles["role1"] = new RoleData(2) { level = 20, talent_levels = [4, 3, -1, 0, 1], skill = 2 };
        data.roles["role2"] = new RoleData(0) { level = 3 };
        data.achievements[3] = true;
        data.achievements[11] = false;
        // Both layouts are compared, since white space is part of the bytes.
        foreach (var indented in new[] { false, true })
        {
            var generated = JsonSerializer.SerializeToUtf8Bytes(data, indented ? StorageJson.Indented : StorageJson.Options);
            var reflected = JsonSerializer.SerializeToUtf8Bytes(data, Reflected(indented));
            // Compared as text rather than bytes, so that a failure shows readable JSON.
            Assert.Equal(System.Text.Encoding.UTF8.GetString(reflected), System.Text.Encoding.UTF8.GetString(generated));
            // Bytes written by reflection are read with the game's options and written by
            // reflection again. Any field lost or changed in reading would make the two arrays
            // differ.
            var back = JsonSerializer.Deserialize<GameData>(reflected, StorageJson.Options)!;
            Assert.Equal(reflected, JsonSerializer.SerializeToUtf8Bytes(back, Reflected(indented)));
        }
        var maps = new object[] { new Dictionary<string, bool> { ["a"] = true, ["tutorials/x"] = false }, new Dictionary<string, int> { ["k"] = -4, ["z"] = int.MaxValue } };
        foreach (var map in maps)
        {
            // The variable is only an object, so the map's real type is passed to choose the right
            // description.
            Assert.Equal(JsonSerializer.SerializeToUtf8Bytes(map, map.GetType(), Reflected(true)), JsonSerializer.SerializeToUtf8Bytes(map, map.GetType(), StorageJson.Indented));
        }
    }

    [Fact]
    public void The_preferences_file_is_written_as_before()
    {
        var folder = Directory.CreateTempSubdirectory("barricade-records-").FullName;
        var path = Path.Combine(folder, "preferences.json");
        var store = new PreferenceStore(path);
        store.SetInt("fps", 144);
        // Expected as 0.35 in the file: the float is written in its shortest form, not widened to
        // a double with many more digits.
        store.SetFloat("music", 0.35f);
        store.SetFloat("odd", float.NaN);
        Assert.True(store.Save());
        var expected = "{\n  \"ints\": {\n    \"fps\": 144\n  },\n  \"floats\": {\n    \"music\": 0.35,\n    \"odd\": \"NaN\"\n  }\n}";
        // Line ends are made equal first, because the written ones may depend on the platform.
        Assert.Equal(expected, File.ReadAllText(path).ReplaceLineEndings("\n"));
        // A second store has only the file to go by, so these reads prove the round trip. The
        // fallback 0 differs from each stored value and would give away a missing one.
        var again = new PreferenceStore(path);
        Assert.Equal(144, again.GetInt("fps", 0));
        Assert.Equal(0.35f, again.GetFloat("music", 0f));
        Assert.True(float.IsNaN(again.GetFloat("odd", 0f)));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_shipped_level_and_dialogue_reads_as_the_reflection_based_settings_read_it()
    {
        var assets = new AssetStore(AssetsFolder.Locate());
        // These options also allow comments and trailing commas, so that level files containing
        // them can be read for the comparison.
        var records = new JsonSerializerOptions(Reflected(false)) { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        for (var day = 1; day <= LevelData.DAY_COUNT; day++)
        {
            var path = LevelData.PathForDay(day);
            var generated = assets.LoadRecord<LevelData>(path);
            // PathForDay gives a path without extension. LoadRecord takes it like that, but
            // LoadText needs the extension added.
            var reflected = JsonSerializer.Deserialize<LevelData>(assets.LoadText(path + AssetStore.RecordExtension), records)!;
            // Both objects are written with the same options and compared as text, which covers
            // their contents without needing an equality of their own.
            Assert.Equal(JsonSerializer.Serialize(reflected, Reflected(false)), JsonSerializer.Serialize(generated, Reflected(false)));
        }
        // Dialogues need enum values read and written by name, which the level options do not do.
        var dialogues = new JsonSerializerOptions(records) { Converters = { new JsonStringEnumConverter() } };
        var read = 0;
        foreach (var file in assets.ListFiles("tutorials", DialogueLoader.EXTENSION))
        {
            // The key is the file's path with the extension cut off.
            var key = file[..^DialogueLoader.EXTENSION.Length];
            var generated = DialogueLoader.Parse(key, assets.LoadText(file), file);
            var reflected = JsonSerializer.Deserialize<Dialogue>(assets.LoadText(file), dialogues)!;
            Assert.Equal(JsonSerializer.Serialize(reflected, dialogues), JsonSerializer.Serialize(generated, dialogues));
            read++;
        }
        // With no files found the loop would check nothing and still pass, so a minimum is
        // demanded.
        Assert.True(read > 10);
    }
}
