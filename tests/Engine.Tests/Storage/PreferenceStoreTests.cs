/*
 * Runs PreferenceStore against a preferences.json in a temporary folder. Changes stay in memory
 * until Save, so the tests open further stores on the same paths to see what reached the disk.
 * Damaged files are written before Open, which reads them, logs the warning and either drops
 * single values or sets the whole file aside. The last test follows the Version counter through
 * changes, a read and a save.
 */
using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Values_reach_the_file_only_on_save_and_read_back_by_kind()
    {
        using var folder = new TempFolder();
        var paths = DataPaths.UnderRoot(folder.Path);
        var prefs = PreferenceStore.Open(paths);

        prefs.SetInt("music_on", 0);
        prefs.SetFloat("music_volume", 0.35f);
        prefs.SetFloat("sound_volume", float.PositiveInfinity);
        prefs.SetInt("sound_on", 1);
        // Setting the key as a float replaces its earlier int, so after reopening GetInt falls
        // back to 7.
        prefs.SetFloat("sound_on", 0.5f);
        Assert.False(File.Exists(paths.PreferencesFile));

        Assert.True(prefs.Save());
        var reopened = PreferenceStore.Open(paths);

        Assert.Equal(0, reopened.GetInt("music_on", 1));
        Assert.Equal(0.35f, reopened.GetFloat("music_volume", 1f));
        // JSON has no number for infinity, so this value checks that the store has its own way to
        // write it.
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("sound_volume"));
        Assert.Equal(0.5f, reopened.GetFloat("sound_on"));
        Assert.Equal(7, reopened.GetInt("sound_on", 7));
        Assert.Equal(9, reopened.GetInt("missing", 9));
        Assert.False(reopened.HasKey("missing"));

        reopened.DeleteKey("music_on");
        Assert.False(reopened.HasKey("music_on"));
        // The deletion above was not saved, so a store opened now still finds the key.
        Assert.True(PreferenceStore.Open(paths).HasKey("music_on"));
    }

    /// <summary>
    /// In each row music_on is no int: a text, 1e12 (beyond the int limit of 2,147,483,647) or 1.5.
    /// The last two rows also hold a bad float, yet the file still gets a single warning.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"music_on\": \"yes\", \"sound_on\": 0}, \"floats\": {\"music_volume\": 0.25}}")]
    [InlineData("{\"ints\": {\"music_on\": 1e12, \"sound_on\": 0}, \"floats\": {\"music_volume\": 0.25, \"x\": [1]}}")]
    [InlineData("{\"ints\": {\"music_on\": 1.5, \"sound_on\": 0}, \"floats\": {\"music_volume\": 0.25, \"y\": \"loud\"}}")]
    public void A_value_that_is_not_a_number_of_its_kind_is_dropped_alone_and_the_rest_kept(string content)
    {
        using var folder = new TempFolder();
        var paths = DataPaths.UnderRoot(folder.Path);
        Directory.CreateDirectory(paths.ConfigDirectory);
        File.WriteAllText(paths.PreferencesFile, content);
        using var log = new LogCapture();

        var prefs = PreferenceStore.Open(paths);

        Assert.False(prefs.HasKey("music_on"));
        Assert.Equal(0, prefs.GetInt("sound_on", 1));
        Assert.Equal(0.25f, prefs.GetFloat("music_volume"));
        Assert.Single(log.Warnings(paths.PreferencesFile));
        Assert.Empty(Directory.GetFiles(paths.ConfigDirectory, "preferences.json.corrupt-*"));
    }

    /// <summary>
    /// The rows are a cut-off object, a valid JSON null that holds no object, and text that is not
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"music_on\": 1}, ")]
    [InlineData("null")]
    [InlineData("\u00ff\u00fe garbage")]
    public void Broken_file_is_kept_aside_with_a_warning_and_defaults_apply(string content)
    {
        using var folder = new TempFolder();
        var paths = DataPaths.UnderRoot(folder.Path);
        Directory.CreateDirectory(paths.ConfigDirectory);
        File.WriteAllText(paths.PreferencesFile, content);
        using var log = new LogCapture();

        var prefs = PreferenceStore.Open(paths);

        Assert.Equal(1, prefs.GetInt("music_on", 1));
        Assert.Single(log.Warnings(paths.PreferencesFile));
        var aside = Assert.Single(Directory.GetFiles(paths.ConfigDirectory, "preferences.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        prefs.SetInt("music_on", 0);
        Assert.True(prefs.Save());
        // Saving after the damage writes a new file under the usual name and leaves the copy set
        // aside in place.
        Assert.Equal(0, PreferenceStore.Open(paths).GetInt("music_on", 1));
        Assert.True(File.Exists(aside));
    }

    [Fact]
    public void Every_change_moves_the_version_and_a_read_or_a_save_does_not()
    {
        using var folder = new TempFolder();
        var prefs = PreferenceStore.Open(DataPaths.UnderRoot(folder.Path));
        var seen = new List<int> { prefs.Version };
        // The second SetFloat repeats the same value and must still move the version, since a
        // write counts as a change even when nothing differs.
        var changes = new Action[]
        {
            () => prefs.SetInt("music_on", 1),
            () => prefs.SetFloat("music_volume", 0.2f),
            () => prefs.SetFloat("music_volume", 0.2f),
            () => prefs.DeleteKey("music_on"),
            () => prefs.DeleteAll(),
        };
        foreach (var change in changes)
        {
            change();
            seen.Add(prefs.Version);
        }
        // The starting version and five changes must give six different numbers.
        Assert.Equal(seen.Count, seen.Distinct().Count());

        prefs.GetFloat("music_volume", 1f);
        prefs.Save();
        Assert.Equal(seen[^1], prefs.Version);
    }
}
