/*
 * Runs the built game as a child process on a data folder under a temporary root, with one thing
 * broken at a time: the key, the folder, the lock, a kill or the assets. Start launches a short
 * headless run, Refusal checks that it failed in the agreed form and returns its one line for
 * closer checks, and Saves takes a snapshot to compare before and after. Tests about existing
 * saves make a good start first, because that run creates the key and the saves.
 */
using Barricade.Engine.Storage;

namespace Barricade.App.Tests;

/// <summary>
/// Faults a player can meet at start end with one line that says what is wrong and what to do,
/// exit status 1 and no stack trace, and leave the saves as they were.
/// </summary>
[Collection(nameof(StartupFaultTests))]
public sealed class StartupFaultTests : IDisposable
{
    /// <summary>
    /// Base64 of 32 bytes that are all 7: a fixed key that differs from the one the first start
    /// puts in the key file.
    /// </summary>
    private static readonly string OtherKey = Convert.ToBase64String(Enumerable.Repeat((byte)7, 32).ToArray());

    private readonly string _root = Directory.CreateTempSubdirectory("barricade-start-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Neither folder is made here. Some tests leave that to the game's first start, others put an
    /// obstacle in place beforehand.
    /// </summary>
    private string DataDir => Path.Combine(_root, "home");
    private string DataFolder => Path.Combine(DataDir, "data");

    private (int Code, string Out, string Err) Start(IDictionary<string, string>? environment = null, string frames = "3") =>
        GameProcess.Run(["--headless", "--frames", frames, "--data-dir", DataDir], environment);

    /// <summary>
    /// Takes exit code 1 and exactly one line with the "barricade: " prefix; three spaces and "at "
    /// is how .NET prints a stack frame. Other lines on standard error are tolerated as long as
    /// they show no trace.
    /// </summary>
    private static string Refusal((int Code, string Out, string Err) run)
    {
        Assert.True(run.Code == 1, $"exit {run.Code}: {run.Err}");
        Assert.DoesNotContain("   at ", run.Err);
        Assert.DoesNotContain("Unhandled exception", run.Err);
        var line = Assert.Single(run.Err.Split('\n'), l => l.StartsWith("barricade: ", StringComparison.Ordinal));
        return line;
    }

    // The saves and the key; the lock file only says which process held the folder last.
    private SortedDictionary<string, string> Saves()
    {
        var files = FolderSnapshot.Of(DataFolder);
        files.Remove(DataFolderLock.FileName);
        return files;
    }

    [Fact]
    public void Another_key_refuses_to_start_touches_nothing_and_the_right_key_plays_on()
    {
        Assert.Equal(0, Start().Code);
        var before = Saves();

        // The key file still holds the right key, so this refusal shows that the key from the
        // environment is the one used.
        var withSetting = Refusal(Start(new Dictionary<string, string> { [SaveKeySource.SettingName] = OtherKey }));
        Assert.Contains("different save key", withSetting);
        Assert.Contains(SaveKeySource.SettingName, withSetting);
        Assert.Equal(before, Saves());

        // Dumping a save is another way to read it, so it must refuse the wrong key too and leave
        // the files alone.
        var dump = GameProcess.Run(["--data-dir", DataDir, "--dump-save", "data"], new Dictionary<string, string> { [SaveKeySource.SettingName] = OtherKey });
        Assert.Contains("different save key", Refusal(dump));
        Assert.Equal(before, Saves());

        var keyFile = Path.Combine(DataFolder, SaveKeySource.KeyFileName);
        var key = File.ReadAllText(keyFile);
        File.Delete(keyFile);
        Assert.Contains("is missing, but the saves beside it were encoded", Refusal(Start()));
        // A freshly made key could not read the old saves and would hide the real problem, so the
        // refused start must not have written one.
        Assert.False(File.Exists(keyFile));

        File.WriteAllText(keyFile, key);
        Assert.Equal(0, Start().Code);
        // An exit code of 0 alone would not prove that the old saves were read; the dump has to
        // show their content.
        var shown = GameProcess.Run(["--data-dir", DataDir, "--dump-save", "data"]);
        Assert.Equal(0, shown.Code);
        Assert.Contains("\"role3\"", shown.Out);
    }

    [Fact]
    public void A_file_where_the_data_folder_should_be_is_named()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(DataFolder, "in the way");

        var line = Refusal(Start());

        Assert.Contains($"{DataFolder} is a file where the game needs a folder", line);
    }

    [Fact]
    public void A_folder_where_the_key_should_be_is_named()
    {
        // This also creates the data folder itself, so the key's name is the only thing in the
        // way.
        Directory.CreateDirectory(Path.Combine(DataFolder, SaveKeySource.KeyFileName));

        var line = Refusal(Start());

        Assert.Contains("is a folder where the game needs a file", line);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_the_first_plays_on()
    {
        Assert.Equal(0, Start().Code);
        // The test process holds the lock as the first copy would, so the refusal does not depend
        // on timing.
        using (DataFolderLock.Acquire(DataFolder))
        {
            var line = Refusal(Start());
            Assert.Contains("already running with the data folder", line);
        }

        // Four copies at once: one plays, the others are turned away; none crashes.
        var runs = Enumerable.Range(0, 4)
            .Select(_ => GameProcess.Start(["--headless", "--frames", "3000", "--data-dir", DataDir]))
            .ToArray()
            .Select(GameProcess.Finish)
            .ToArray();
        // The first ToArray above starts all four processes before Finish waits for any; without
        // it the lazy query would run them one after another and they would never compete. A copy
        // that starts after another has ended may also play, so the checks ask for at least one
        // success and a proper refusal from each of the rest.
        foreach (var run in runs.Where(r => r.Code != 0))
        {
            Assert.Contains("already running", Refusal(run));
        }
        Assert.Contains(runs, r => r.Code == 0);
        Assert.Equal(0, GameProcess.Run(["--data-dir", DataDir, "--dump-save", "data"]).Code);
    }

    [Fact]
    public void Kills_during_the_first_start_never_leave_a_game_that_cannot_start()
    {
        // The kills fall at 0, 25, 50 and so on up to 275 ms, to hit different moments of the
        // start. Each attempt has a new folder, so it is a first start every time.
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var dir = Path.Combine(_root, "kill" + attempt);
            using (var first = GameProcess.Start(["--headless", "--frames", "30", "--data-dir", dir]))
            {
                Thread.Sleep(attempt * 25);
                try
                {
                    first.Kill();
                }
                catch (InvalidOperationException)
                {
                    // It finished before the kill.
                }
                // Kill only requests the end; without this wait the dying process could still hold
                // the folder when the next start begins.
                first.WaitForExit();
            }

            var next = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", dir]);
            Assert.True(next.Code == 0, $"after a kill at {attempt * 25} ms: exit {next.Code}: {next.Err}");
            // A kill in the middle of a write can leave a temporary file behind, and the next
            // start must have cleared it.
            Assert.Empty(Directory.GetFiles(Path.Combine(dir, "data"), "*.tmp"));
        }
    }

    /// <summary>
    /// Each row gives a file, the text to find, its replacement and the text the refusal must
    /// contain. 1e40 is valid JSON but too big for a 32-bit integer, and 1e400 is beyond even a
    /// double.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedContent => new()
    {
        { "levels/lv11.json", "\"enemy_type\": 1,", "\"enemy_type\": 13,", "levels/lv11.json: waves[0].enemy_type is 13, but the game has enemy types 1 to" },
        { "levels/lv2.json", "\"begin_dialogue\": \"\"", "\"begin_dialogue\": \"tutorials/battle/nowhere\"", "levels/lv2.json: begin_dialogue names the dialogue 'tutorials/battle/nowhere'" },
        { "levels/lv5.json", "\"enemy_count\": 8,", "\"enemy_count\": 1e40,", "levels/lv5.json: waves[0].enemy_count: is out of range: 1e40 does not fit a 32-bit whole number" },
        { "levels/lv5.json", "\"startTime\": 6.0,", "\"startTime\": 1e400,", "levels/lv5.json: waves[1].startTime is out of range" },
        { "animations/enemies/zombie.json", "{", "{ \"bogus\": 1, ", "animations/enemies/zombie.json" },
        { "tutorials/battle/day1_begin.json", "\"statements\"", "\"statementz\"", "tutorials/battle/day1_begin" },
        // Read only when the cowboy joins on day 3, or by a dialogue no level names.
        { "animations/heroes/cowboy.json", "\"states\"", "\"statez\"", "animations/heroes/cowboy.json" },
        { "tutorials/castle/day3.json", "\"statements\"", "\"statementz\"", "tutorials/castle/day3" },
    };

    [Theory]
    [InlineData("sounds/ui_click.json")]
    [InlineData("sounds/stone_roll.json")]
    [InlineData("animations/heroes/cowboy.json")]
    [InlineData("art/heroes/huntress/body.svg")]
    public void A_missing_shipped_file_is_one_line_naming_it(string file)
    {
        // The file is deleted from a copy, and the environment variable points the child at it, so
        // the shipped assets stay whole.
        var assets = Path.Combine(_root, "assets");
        FolderCopy.Copy(Barricade.Core.AssetsFolder.Locate(), assets);
        File.Delete(Path.Combine(assets, file));

        var line = Refusal(Start(new Dictionary<string, string> { [Barricade.Core.AssetsFolder.EnvironmentVariable] = assets }));

        Assert.Contains($"{Path.Combine(assets, file)} is missing; reinstall the game or put the file back", line);
    }

    [Theory]
    [MemberData(nameof(DamagedContent))]
    public void Damaged_content_is_one_line_naming_the_file(string file, string find, string replace, string expected)
    {
        var assets = Path.Combine(_root, "assets");
        FolderCopy.Copy(Barricade.Core.AssetsFolder.Locate(), assets);
        var path = Path.Combine(assets, file);
        var text = File.ReadAllText(path);
        // Only the first match is replaced, which is why the enemy_type row expects waves[0]. If
        // the shipped file no longer has the text, the test stops here and does not go on with
        // undamaged content.
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{find} not in {file}");
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);

        var line = Refusal(Start(new Dictionary<string, string> { [Barricade.Core.AssetsFolder.EnvironmentVariable] = assets }));

        Assert.Contains(expected, line);
    }
}
