/*
 * Plants a symbolic link at a path the storage code uses, runs the normal operation on it and
 * reads the outside file back. The constructor sets the scene for each test: the outside file, and
 * a separate home whose data, config and state folders already exist, because the links go into
 * them before any store runs. The last test uses no link; it loosens the key file's Unix mode and
 * checks that the next open and load tighten it.
 */
using Barricade.Engine.Logging;
using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

/// <summary>
/// A data folder whose lock, key, preferences and log are links to a file of the player's
/// elsewhere: the game refuses or replaces the link, and the file it points at is never changed.
/// </summary>
public sealed class LinkedFileTests : IDisposable
{
    private const string Precious = "the player's own file";

    private readonly TempFolder _root = new();
    private readonly string _outside;
    private readonly DataPaths _paths;

    public LinkedFileTests()
    {
        _outside = _root["precious.txt"];
        File.WriteAllText(_outside, Precious);
        _paths = DataPaths.UnderRoot(_root["home"]);
        Directory.CreateDirectory(_paths.DataDirectory);
        Directory.CreateDirectory(_paths.ConfigDirectory);
        Directory.CreateDirectory(_paths.StateDirectory);
    }

    public void Dispose() => _root.Dispose();

    [Fact]
    public void A_linked_lock_is_refused_with_a_message_naming_it()
    {
        var lockFile = Path.Combine(_paths.DataDirectory, DataFolderLock.FileName);
        File.CreateSymbolicLink(lockFile, _outside);

        var error = Assert.Throws<UnusableFileException>(() => DataFolderLock.Acquire(_paths.DataDirectory));

        Assert.Contains($"{lockFile} is a symbolic link", error.Message);
        Assert.Equal(Precious, File.ReadAllText(_outside));
    }

    [Fact]
    public void A_linked_key_is_refused_and_nothing_is_written()
    {
        File.CreateSymbolicLink(_paths.SaveKeyFile, _outside);
        var store = SaveStore.Open(_paths, _ => null);
        // Encryption makes the save need the key file, which is what brings it to the linked path.
        store.Encrypted = true;

        var error = Assert.Throws<SaveKeyException>(() => store.Save("data", new SampleRecord()));

        Assert.Contains("symbolic link", error.Message);
        Assert.Equal(Precious, File.ReadAllText(_outside));
    }

    [Fact]
    public void Linked_preferences_are_not_read_and_the_save_replaces_the_link_not_its_target()
    {
        File.CreateSymbolicLink(_paths.PreferencesFile, _outside);
        // Capturing has to start before Open, so that a warning raised while reading is caught.
        using var log = new LogCapture();

        var preferences = PreferenceStore.Open(_paths);
        preferences.SetInt("music_on", 0);
        Assert.True(preferences.Save());

        Assert.Contains("symbolic link", Assert.Single(log.Warnings(_paths.PreferencesFile)).Message);
        Assert.False(PlainFile.IsLink(_paths.PreferencesFile));
        // The fallback of 1 differs from the saved 0, so a 0 can only come from the new file.
        Assert.Equal(0, PreferenceStore.Open(_paths).GetInt("music_on", 1));
        Assert.Equal(Precious, File.ReadAllText(_outside));
    }

    [Fact]
    public void A_linked_log_is_not_opened()
    {
        File.CreateSymbolicLink(_paths.LogFile, _outside);

        Assert.False(FileLogSink.TryOpen(_paths.LogFile, out var sink, out var error));

        Assert.Null(sink);
        Assert.Contains("symbolic link", error);
        Assert.Equal(Precious, File.ReadAllText(_outside));
    }

    [Fact]
    public void A_key_file_others_can_read_is_made_private_with_a_log_line()
    {
        // Unix file modes are not supported on Windows, so there the test ends early and passes.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var first = SaveStore.Open(_paths, _ => null);
        first.Encrypted = true;
        first.Save("data", new SampleRecord { day = 4 });
        // Octal 644 lets the owner read and write, and the group and everyone else read.
        File.SetUnixFileMode(_paths.SaveKeyFile, (UnixFileMode)Convert.ToInt32("644", 8));
        using var log = new LogCapture();

        // A fresh store has to take the key from the file, so reading day 4 shows that the key
        // still works.
        Assert.Equal(4, SaveStore.Open(_paths, _ => null).Load<SampleRecord>("data")!.day);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_paths.SaveKeyFile));
        Assert.Contains(log.Sink.Containing(_paths.SaveKeyFile), entry => entry.Message.Contains("readable by its owner only", StringComparison.Ordinal));
    }
}
