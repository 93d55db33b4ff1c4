/*
 * Tests that AssetStore reads only from below its root and that its errors name the file and field
 * at fault. For each test the constructor builds a temporary folder with the root "assets" and,
 * beside it, "outside", whose file no path or link may reach. The tests add links or bad files to
 * that folder, load them and check the exception. TempFolder is disposed after each test.
 */
using Barricade.Engine.Assets;
using Barricade.Engine.Tests.Storage;

namespace Barricade.Engine.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly AssetStore _assets;

    public AssetStoreTests()
    {
        Directory.CreateDirectory(_folder["assets/levels"]);
        Directory.CreateDirectory(_folder["outside"]);
        File.WriteAllText(_folder["outside/secret.json"], "{\"title\": \"x\"}");
        // The comment and the trailing commas are deliberate: the record loads only if the reader
        // accepts both.
        File.WriteAllText(_folder["assets/levels/lv1.json"], """
            {
              // designers may comment
              "title": "day one",
              "waves": [ { "start_time": 0, "count": 3 }, { "start_time": 12.5, "count": 5 }, ],
            }
            """);
        // The store comes last because its constructor throws when the root folder does not exist.
        _assets = new AssetStore(_folder["assets"]);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// LoadRecord adds ".json" when it is missing, and ".." is accepted as long as the path ends up
    /// inside the root.
    /// </summary>
    [Theory]
    [InlineData("levels/lv1")]
    [InlineData("levels/lv1.json")]
    [InlineData("levels/../levels/lv1")]
    public void Loads_records_by_key_or_file_name(string path)
    {
        var level = _assets.LoadRecord<SampleLevel>(path);
        Assert.Equal("day one", level.title);
        Assert.Equal(12.5f, level.waves[1].start_time);
        Assert.Contains("\"day one\"", _assets.LoadText("levels/lv1.json"));
    }

    /// <summary>
    /// The backslash path would name a file inside the root on Windows, yet it is refused too:
    /// asset paths use forward slashes.
    /// </summary>
    [Theory]
    [InlineData("../outside/secret.json")]
    [InlineData("levels/../../outside/secret.json")]
    [InlineData("/etc/passwd")]
    [InlineData("levels\\lv1.json")]
    [InlineData("")]
    public void Paths_that_leave_the_folder_are_refused_by_name(string path)
    {
        var error = Assert.Throws<AssetException>(() => _assets.LoadText(path));
        Assert.Equal(path, error.AssetPath);
        if (path.Length > 0)
        {
            Assert.Contains($"\"{path}\"", error.Message);
        }
        // For such a path Exists throws as well. It answers false only for a proper path with no
        // file behind it, such as levels/lv99.json.
        Assert.Throws<AssetException>(() => _assets.Exists(path));
    }

    [Fact]
    public void Symbolic_links_out_of_the_folder_are_refused()
    {
        File.CreateSymbolicLink(_folder["assets/levels/escape.json"], _folder["outside/secret.json"]);
        Directory.CreateSymbolicLink(_folder["assets/out"], "../outside");
        // This link leads to "out", which in turn leads outside, so following just one link would
        // not reveal the escape.
        Directory.CreateSymbolicLink(_folder["assets/hop"], "out");
        Directory.CreateSymbolicLink(_folder["assets/same"], "levels");

        Assert.Contains("outside", Assert.Throws<AssetException>(() => _assets.LoadText("levels/escape.json")).Message);
        Assert.Throws<AssetException>(() => _assets.LoadRecord<SampleLevel>("out/secret"));
        Assert.Throws<AssetException>(() => _assets.LoadRecord<SampleLevel>("hop/secret"));
        // A link that stays within the root works as usual, so it is the target that counts and
        // not the link itself.
        Assert.Equal("day one", _assets.LoadRecord<SampleLevel>("same/lv1").title);
        // Listing leaves out escape.json without an error, although it lies in the same folder.
        Assert.Equal(new[] { "levels/lv1.json" }, _assets.ListFiles("levels", ".json"));
    }

    [Fact]
    public void Missing_asset_is_named()
    {
        var error = Assert.Throws<AssetException>(() => _assets.LoadRecord<SampleLevel>("levels/lv99"));
        Assert.Contains("\"levels/lv99.json\"", error.Message);
        Assert.Contains("does not exist", error.Message);
        Assert.False(_assets.Exists("levels/lv99.json"));
    }

    /// <summary>
    /// Indexes count from 0, so the third wave is waves[2]. The second case has three faults, and
    /// all three come back in one message, one per line, so a designer can mend them in one go. A
    /// wave without a count passes, so a field left out takes a valid default.
    /// </summary>
    [Theory]
    [InlineData("""{"title": "t", "waves": [{"start_time": 1}, {"start_time": 2}, {"start_time": -1}]}""",
        "levels/bad.json: waves[2].start_time must be >= 0 (it is -1)")]
    [InlineData("""{"title": " ", "waves": [{"count": 0}], "boss": {"start_time": -3}}""",
        "levels/bad.json: title must not be empty\nlevels/bad.json: waves[0].count must be between 1 and 50 (it is 0)\nlevels/bad.json: boss.start_time must be >= 0 (it is -3)")]
    [InlineData("""{"title": "t", "waves": [null]}""", "levels/bad.json: waves[0] is missing")]
    [InlineData("""{"title": "t", "waves": null}""", "levels/bad.json: waves is missing")]
    public void Invalid_designer_values_name_file_and_field(string json, string expected)
    {
        File.WriteAllText(_folder["assets/levels/bad.json"], json);
        var error = Assert.Throws<AssetException>(() => _assets.LoadRecord<SampleLevel>("levels/bad"));
        Assert.Equal(expected, error.Message);
    }

    [Theory]
    [InlineData("{\n  \"title\": \"t\",\n  \"waves\": [ {\"start_time\": 1 ]\n}", "levels/bad.json: ", "line 3")]
    [InlineData("{\"title\": \"t\", \"waves\": [{\"start_time\": \"soon\"}]}", "levels/bad.json: waves[0].start_time: ", "line 1, position")]
    [InlineData("{\"title\": \"t\", \"wavez\": []}", "levels/bad.json: wavez: ", "wavez")]
    [InlineData("null", "levels/bad.json: ", "null")]
    public void Broken_JSON_names_file_and_place(string json, string prefix, string detail)
    {
        File.WriteAllText(_folder["assets/levels/bad.json"], json);
        var error = Assert.Throws<AssetException>(() => _assets.LoadRecord<SampleLevel>("levels/bad.json"));
        Assert.StartsWith(prefix, error.Message);
        Assert.Contains(detail, error.Message);
    }

    [Fact]
    public void Missing_root_is_an_error()
    {
        // The constructor itself throws, so a wrong root shows at once and not at the first load.
        var error = Assert.Throws<AssetException>(() => new AssetStore(_folder["nowhere"]));
        Assert.Contains("nowhere", error.Message);
    }
}
