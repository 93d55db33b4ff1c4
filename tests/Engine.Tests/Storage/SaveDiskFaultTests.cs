/*
 * Makes saves, loads and the start-up check fail, then checks the exception and what is left on
 * disk. Some faults are injected: the store calls FaultHook with each SaveWriteStage, and a hook
 * from FailAt throws at the chosen one. Others are real, such as a file where a folder belongs.
 * The last two tests use the hook only to record stages. NewStore opens another store on the same
 * paths without the hook, so it shows what the disk holds.
 */
using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

/// <summary>Disk faults come as one line that says what failed, where, and what to do; nothing saved is lost.</summary>
public class SaveDiskFaultTests
{
    /// <summary>
    /// Each row pairs a kind, which Fault turns into an exception, with the words the player's
    /// message must contain.
    /// </summary>
    public static TheoryData<string, string> InjectedFaults => new()
    {
        { "full", "the disk is full" },
        { "read-only", "permission denied or read-only" },
    };

    /// <summary>
    /// The number passed to IOException becomes its HResult, so the full disk can be told by code
    /// and not just by text. Any kind other than "full" gives the access error.
    /// </summary>
    private static Exception Fault(string kind) => kind == "full"
        ? new IOException("No space left on device", 28)
        : new UnauthorizedAccessException("Access to the path is denied.");

    [Theory]
    [MemberData(nameof(InjectedFaults))]
    public void A_failed_save_says_what_and_where_and_keeps_the_old_record(string kind, string expected)
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        fx.Store.Save("data", new SampleRecord { day = 3 });
        // Starting comes before the temporary file is written and before the old record moves to
        // the backup, so a fault here must leave day 3 untouched.
        fx.Store.FaultHook = SaveStoreFixture.FailAt(SaveWriteStage.Starting, Fault(kind));

        var error = Assert.Throws<StorageException>(() => fx.Store.Save("data", new SampleRecord { day = 4 }));

        Assert.Contains(expected, error.Message);
        Assert.Contains(fx.Paths.SaveDirectory, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.Equal(3, fx.NewStore().Load<SampleRecord>("data")!.day);
        // The next save, once the disk is fine again, goes through.
        fx.Store.FaultHook = null;
        fx.Store.Save("data", new SampleRecord { day = 4 });
        Assert.Equal(4, fx.NewStore().Load<SampleRecord>("data")!.day);
    }

    [Theory]
    [MemberData(nameof(InjectedFaults))]
    public void The_start_up_check_finds_an_unwritable_folder(string kind, string expected)
    {
        using var fx = new SaveStoreFixture();
        fx.Store.FaultHook = SaveStoreFixture.FailAt(SaveWriteStage.Starting, Fault(kind));

        // The first write of a first start is its key file, in the data folder above the saves.
        var error = Assert.Throws<StorageException>(() => fx.Store.CheckUsable());

        Assert.Contains(expected, error.Message);
        Assert.Contains(fx.Paths.DataDirectory, error.Message);
        // The failed write must leave no key file behind, or the next start would find one that
        // was never completed.
        Assert.False(File.Exists(fx.Paths.SaveKeyFile));

        // A later start, key in place: the save folder itself is tried.
        fx.NewStore().CheckUsable();
        // The check just before has created the key, so this store gets past that step and meets
        // the fault in the save folder.
        var later = fx.NewStore();
        later.FaultHook = SaveStoreFixture.FailAt(SaveWriteStage.Starting, Fault(kind));
        var again = Assert.Throws<StorageException>(() => later.CheckUsable());
        Assert.Contains(expected, again.Message);
        Assert.Contains(fx.Paths.SaveDirectory, again.Message);
    }

    [Fact]
    public void A_file_where_the_save_folder_should_be_is_named()
    {
        using var fx = new SaveStoreFixture();
        Directory.CreateDirectory(fx.Paths.DataDirectory);
        File.WriteAllText(fx.Paths.SaveDirectory, "not a folder");

        // Each operation gets its own store, so none can lean on what an earlier failure left in
        // memory.
        var atStart = Assert.Throws<StorageException>(() => fx.NewStore().CheckUsable());
        var onSave = Assert.Throws<StorageException>(() => fx.NewStore().Save("data", new SampleRecord()));
        var onLoad = Assert.Throws<StorageException>(() => fx.NewStore().Load<SampleRecord>("data"));

        foreach (var error in new[] { atStart, onSave, onLoad })
        {
            Assert.Equal(StorageFault.FileInTheWay, error.Fault);
            Assert.Contains($"{fx.Paths.SaveDirectory} is a file where the game needs a folder", error.Message);
        }
        // The file in the way is reported but neither deleted nor overwritten.
        Assert.Equal("not a folder", File.ReadAllText(fx.Paths.SaveDirectory));
    }

    [Fact]
    public void A_folder_where_the_key_should_be_is_named()
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        Directory.CreateDirectory(fx.Paths.SaveKeyFile);

        var error = Assert.Throws<StorageException>(() => fx.Store.CheckUsable());

        Assert.Equal(StorageFault.FolderInTheWay, error.Fault);
        Assert.Contains($"{fx.Paths.SaveKeyFile} is a folder where the game needs a file", error.Message);
        Assert.True(Directory.Exists(fx.Paths.SaveKeyFile));
    }

    [Fact]
    public void A_folder_where_a_record_should_be_is_named_at_start()
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        // This also creates the save folder above it, so the check gets as far as the record's own
        // path and has to notice that a folder stands there.
        Directory.CreateDirectory(fx.RecordFile("data"));

        var error = Assert.Throws<StorageException>(() => fx.Store.CheckUsable());

        Assert.Equal(StorageFault.FolderInTheWay, error.Fault);
        Assert.Contains(fx.RecordFile("data"), error.Message);
    }

    [Fact]
    public void A_real_full_disk_is_told_as_full()
    {
        // The device /dev/full refuses writes as a full disk does. Where it is missing, the test
        // ends early and passes.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        var error = Assert.ThrowsAny<IOException>(() =>
        {
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            full.Write(new byte[64]);
            // The 64 bytes may still sit in the stream's buffer after Write, so the flush is what
            // surely sends them to the device and raises the error.
            full.Flush(flushToDisk: true);
        });
        Assert.True(StorageException.IsDiskFull(error), $"{error.HResult}: {error.Message}");
    }

    [Fact]
    public void Every_write_flushes_the_folder_after_the_rename()
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        var stages = new List<SaveWriteStage>();
        // Adding to the list never throws, so the hook records the stages and the saves run
        // through.
        fx.Store.FaultHook = stages.Add;

        fx.Store.Save("data", new SampleRecord { day = 1 });
        fx.Store.Save("data", new SampleRecord { day = 2 });

        // Cuts the record down to the last write, the second save. Only that one finds an older
        // record to move to the backup.
        var second = stages.Skip(stages.LastIndexOf(SaveWriteStage.Starting)).ToArray();
        // The order matters: the old record is in the backup before the new one takes its name,
        // and the folder is flushed last because a rename lives in the folder's entries and could
        // otherwise be lost in a power cut.
        Assert.Equal(
            new[] { SaveWriteStage.Starting, SaveWriteStage.TempWritten, SaveWriteStage.OldMovedToBackup, SaveWriteStage.Renamed, SaveWriteStage.FolderFlushed },
            second);
        // The first start's key file goes the same way, before the two records.
        Assert.Equal(3, stages.Count(s => s == SaveWriteStage.FolderFlushed));
    }

    [Fact]
    public void A_save_without_the_disk_flush_still_renames_over_the_old_record_and_keeps_the_backup()
    {
        using var fx = new SaveStoreFixture(encrypted: false);
        fx.Store.FlushToDisk = false;
        var stages = new List<SaveWriteStage>();
        fx.Store.FaultHook = stages.Add;

        fx.Store.Save("data", new SampleRecord { day = 1 });
        fx.Store.Save("data", new SampleRecord { day = 2 });

        Assert.DoesNotContain(SaveWriteStage.FolderFlushed, stages);
        // Two renames for two records; without encryption no key file is written to add a third.
        Assert.Equal(2, stages.Count(s => s == SaveWriteStage.Renamed));
        Assert.Equal(2, fx.Store.Load<SampleRecord>("data")!.day);
        Assert.Empty(Directory.GetFiles(fx.Store.Directory, "*" + AtomicFile.TempSuffix));
        // The backup comes from the second save, as the first had no older record to keep.
        Assert.True(File.Exists(Path.Combine(fx.Store.Directory, "data" + SaveStore.RecordExtension + SaveStore.BackupSuffix)));
    }
}
