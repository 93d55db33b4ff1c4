/*
 * Covers the normal life of a save store: round trips, encoding and its key, recovery after a
 * crash or damage, deletion, and checks on identifiers. Tests write through a fixture's Store and
 * usually read through NewStore, so results come from the files and not from the first store's
 * memory. A save moves the previous record to the .bak file, which is why many tests save twice
 * before they do harm. Damaged files are moved aside under a dated name, and the fixture's fixed
 * clock makes that name predictable.
 */
using System.Text;
using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

public sealed class SaveStoreTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Record_with_fields_maps_and_arrays_round_trips(bool encrypted)
    {
        using var fx = new SaveStoreFixture(encrypted);
        var saved = SampleRecord.Filled();

        fx.Store.Save("data", saved);
        // The second store is not told whether records are encoded; it has to find that out from
        // the file.
        var loaded = fx.NewStore().Load<SampleRecord>("data");

        Assert.NotNull(loaded);
        Assert.Equal(17, loaded.day);
        // A value this large would be rounded if it passed through a double, which is exact only
        // up to 2^53.
        Assert.Equal(ulong.MaxValue, loaded.gold);
        // Zeros, and the empty string in the next check, must keep their place, because arrays are
        // read by index.
        Assert.Equal(new uint[] { 1, 0, 3, 2 }, loaded.talent_levels);
        Assert.Equal(new[] { "role1", "", "role3" }, loaded.location_roles);
        Assert.Equal(new[] { 0, -1, -1, 2, -1 }, loaded.roles["role3"].talent_levels);
        Assert.Equal(2, loaded.roles["role3"].location);
        Assert.True(loaded.achievements[4]);
        // JSON object keys are strings, so the negative int key has to survive being written as
        // text and parsed back.
        Assert.False(loaded.achievements[-7]);
        // 0.25 is exact in binary, so the comparison needs no tolerance.
        Assert.Equal(0.25f, loaded.ratio);
    }

    [Fact]
    public void Plain_record_keeps_exact_field_names()
    {
        using var fx = new SaveStoreFixture();
        fx.Store.Save("tt_data", new Dictionary<string, bool> { ["tutorials/castle/day1"] = true });
        fx.Store.Save("data", SampleRecord.Filled());

        var text = File.ReadAllText(fx.RecordFile("data"));
        // Field names are part of the file format: writing them in another case or style would
        // leave existing plain saves unmatched.
        Assert.Contains("\"talent_levels\"", text);
        Assert.Contains("\"location_roles\"", text);
        Assert.True(fx.Store.Load<Dictionary<string, bool>>("tt_data")!["tutorials/castle/day1"]);
    }

    [Fact]
    public void Encoded_record_shows_nothing_in_the_clear_and_reads_back_with_the_key_file()
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        fx.Store.Save("data", SampleRecord.Filled());

        var bytes = File.ReadAllBytes(fx.RecordFile("data"));
        // Latin-1 turns each byte into one character and fails on none, so binary data can be
        // searched as text.
        var latin = Encoding.Latin1.GetString(bytes);
        Assert.StartsWith("BRCS", latin);
        foreach (var clear in new[] { "talent_levels", "location_roles", "role3", "achievements", "day" })
        {
            Assert.DoesNotContain(clear, latin);
        }

        // A later start without the switch still reads it, through the key file made on first use.
        var later = fx.NewStore();
        Assert.False(later.Encrypted);
        Assert.Equal(17, later.Load<SampleRecord>("data")!.day);
        Assert.Contains("\"talent_levels\"", later.LoadJson("data"));
        // GetUnixFileMode is not supported on Windows. Elsewhere the key file must be readable and
        // writable by its owner alone.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(fx.Paths.SaveKeyFile));
        }
    }

    [Fact]
    public void Store_opened_on_its_folder_shares_the_data_folders_key_file()
    {
        using var fx = new SaveStoreFixture();
        // This constructor is given only the save folder, so the store must work out for itself
        // where the data folder's key file lies. The second store, opened through Paths, can read
        // the record only if both use the same key.
        var byFolder = new SaveStore(fx.Paths.SaveDirectory) { Encrypted = true };
        byFolder.Save("ac_data", new Dictionary<string, int> { ["kill_3"] = 12 });

        Assert.True(File.Exists(fx.Paths.SaveKeyFile));
        Assert.Equal(12, fx.NewStore().Load<Dictionary<string, int>>("ac_data")!["kill_3"]);
    }

    [Fact]
    public void Damaged_key_file_is_a_clear_error_and_is_left_alone()
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        Directory.CreateDirectory(fx.Paths.DataDirectory);
        // Text that is not a key, unlike an empty file, is never replaced, even though no record
        // has been saved yet.
        File.WriteAllText(fx.Paths.SaveKeyFile, "truncated");

        var error = Assert.Throws<SaveKeyException>(() => fx.Store.Save("data", new SampleRecord()));
        Assert.Contains(fx.Paths.SaveKeyFile, error.Message);
        Assert.Equal("truncated", File.ReadAllText(fx.Paths.SaveKeyFile));
    }

    [Fact]
    public void Key_setting_replaces_the_key_file_and_accepts_hex_or_base64()
    {
        using var fx = new SaveStoreFixture();
        var key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
        // The same 32 bytes are given as 64 hex digits here and as 44 base64 characters below.
        // Reading the record with the second store proves that both forms give one key.
        var hex = fx.NewStore(name => name == SaveKeySource.SettingName ? Convert.ToHexString(key) : null);
        hex.Encrypted = true;
        hex.Save("data", SampleRecord.Filled());

        var base64 = fx.NewStore(name => name == SaveKeySource.SettingName ? Convert.ToBase64String(key) : null);
        Assert.Equal(17, base64.Load<SampleRecord>("data")!.day);
        Assert.False(File.Exists(fx.Paths.SaveKeyFile));
    }

    /// <summary>
    /// The rows fail in different ways: no key at all, 8 hex digits (only 4 bytes), 64 characters
    /// that start with the non-hex "zz", and base64 of 34 bytes, two too many.
    /// </summary>
    [Theory]
    [InlineData("not-a-key")]
    [InlineData("00112233")]
    [InlineData("zz112233445566778899aabbccddeeff00112233445566778899aabbccddeeff")]
    [InlineData("AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gIQ==")]
    public void Malformed_key_setting_is_a_clear_error_that_hides_the_value(string setting)
    {
        using var fx = new SaveStoreFixture();
        var store = fx.NewStore(name => name == SaveKeySource.SettingName ? setting : null);
        store.Encrypted = true;

        // Opening the store succeeded; the setting is rejected when a save first needs the key.
        var error = Assert.Throws<SaveKeyException>(() => store.Save("data", SampleRecord.Filled()));
        Assert.Contains(SaveKeySource.SettingName, error.Message);
        // The setting may be a mistyped real key, so the message names the setting and leaves out
        // its value.
        Assert.DoesNotContain(setting, error.Message);
        Assert.False(File.Exists(fx.RecordFile("data")));
    }

    [Theory]
    [InlineData(0)] // crash after the temporary file is flushed: the old record is still in place
    [InlineData(1)] // crash after the old record became the backup
    public void Crash_after_the_new_copy_is_flushed_finishes_the_save_from_it(int crashStage)
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        fx.Store.Save("data", new SampleRecord { day = 3 });
        var stage = (SaveWriteStage)crashStage;
        // Set after the first save, so the key file and the day 3 record already exist and the
        // fault strikes the second record's write.
        fx.Store.FaultHook = SaveStoreFixture.FailAt(stage, new IOException("simulated power loss"));

        Assert.ThrowsAny<IOException>(() => fx.Store.Save("data", new SampleRecord { day = 4 }));
        using var log = new LogCapture();
        var restarted = fx.NewStore();

        // At stage 1 no data.sav is left, only the backup and the temporary file, yet the record
        // must count as present.
        Assert.True(restarted.Exists("data"));
        // The answer is 4, not the backup's 3: the flushed temporary file is complete, so the
        // interrupted save is finished instead of undone.
        Assert.Equal(4, restarted.Load<SampleRecord>("data")!.day);
        Assert.True(File.Exists(fx.RecordFile("data")));
        Assert.Equal(new[] { "data.sav", "data.sav.bak" }, fx.SaveFolderNames());
        // This save turns the recovered day 4 into the backup, which the last lines read after
        // deleting the record.
        restarted.Save("data", new SampleRecord { day = 5 });
        Assert.Equal(5, fx.NewStore().Load<SampleRecord>("data")!.day);
        Assert.DoesNotContain(fx.SaveFolderNames(), name => name.Contains("corrupt"));
        // The interrupted save's predecessor is the backup, as the save itself would have left it.
        File.Delete(fx.RecordFile("data"));
        Assert.Equal(4, fx.NewStore().Load<SampleRecord>("data")!.day);
    }

    [Fact]
    public void Corrupt_record_is_replaced_by_its_backup_and_kept_aside()
    {
        using var fx = new SaveStoreFixture();
        fx.Store.Save("data", new SampleRecord { day = 8 });
        fx.Store.Save("data", new SampleRecord { day = 9 });
        // Cut off in the middle, as a half-written file would be. Day 9 is still legible in it,
        // but the whole record is given up for the backup's 8.
        File.WriteAllText(fx.RecordFile("data"), "{\"day\": 9, \"gold\": ");
        using var log = new LogCapture();

        Assert.Equal(8, fx.Store.Load<SampleRecord>("data")!.day);

        Assert.Single(log.Warnings(fx.RecordFile("data")));
        Assert.Equal("{\"day\": 9, \"gold\": ", File.ReadAllText(Path.Combine(fx.Paths.SaveDirectory, "data.sav.corrupt-20261223-101500")));
        // The first load put the backup's content in the record's place, so a new store reads it
        // without trouble and the warning count stays at one.
        Assert.Equal(8, fx.NewStore().Load<SampleRecord>("data")!.day);
        Assert.Single(log.Warnings(fx.RecordFile("data")));
    }

    [Fact]
    public void Record_of_the_wrong_shape_counts_as_not_decoding()
    {
        using var fx = new SaveStoreFixture();
        fx.Store.Save("data", new SampleRecord { day = 2 });
        fx.Store.Save("data", new SampleRecord { day = 3 });
        // Well-formed JSON whose day is no number. With a good backup at hand, its day 2 is used.
        File.WriteAllText(fx.RecordFile("data"), "{\"day\": \"three\"}");

        Assert.Equal(2, fx.Store.Load<SampleRecord>("data")!.day);
    }

    [Fact]
    public void Both_corrupt_are_kept_aside_under_dated_names_and_read_as_absent()
    {
        using var fx = new SaveStoreFixture();
        fx.Store.Save("data", new SampleRecord());
        fx.Store.Save("data", new SampleRecord());
        File.WriteAllBytes(fx.RecordFile("data"), new byte[] { 0xFF, 0xFE, 0x00, 0x42 });
        // Starts with the encoded format's four letters but is far too short to be one, so the
        // length must be checked before any fields are cut out.
        File.WriteAllText(fx.BackupFile("data"), "BRCS\u0001short");
        using var log = new LogCapture();

        // Exists judges the content: two files are on disk, but neither can be read. It runs
        // before Load on purpose, and the two calls together may log only one warning.
        Assert.False(fx.Store.Exists("data"));
        Assert.Null(fx.Store.Load<SampleRecord>("data"));

        Assert.Equal(new[] { "data.sav.bak.corrupt-20261223-101500", "data.sav.corrupt-20261223-101500" }, fx.SaveFolderNames());
        var warning = Assert.Single(log.Warnings(fx.RecordFile("data")));
        Assert.Contains("absent", warning.Message);

        // The same thing happening again within the second does not overwrite what was kept.
        fx.Store.Save("data", new SampleRecord());
        // The save above found no earlier record, so there is no backup to fall back on and this
        // damage makes the record absent again.
        File.WriteAllText(fx.RecordFile("data"), "[");
        Assert.Null(fx.Store.Load<SampleRecord>("data"));
        Assert.Contains("data.sav.corrupt-20261223-101500-1", fx.SaveFolderNames());
        // The two files kept earlier plus the new one; data.sav itself has been moved away.
        Assert.Equal(3, fx.SaveFolderNames().Length);
    }

    [Fact]
    public void Delete_and_clear_remove_only_this_stores_records()
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        fx.Store.Save("data", new SampleRecord());
        fx.Store.Save("data", new SampleRecord());
        fx.Store.Save("tt_data", new Dictionary<string, bool>());
        fx.Store.Save("ac_data", new Dictionary<string, int> { ["kill_1"] = 3 });
        var keptAside = Path.Combine(fx.Paths.SaveDirectory, "data.sav.corrupt-20250101-000000");
        var unrelated = Path.Combine(fx.Paths.SaveDirectory, "notes.txt");
        File.WriteAllText(keptAside, "old");
        File.WriteAllText(unrelated, "mine");
        // An unreadable temporary file beside a good record. The load below must still give 3 and
        // not take the leftover for an unfinished save.
        File.WriteAllText(fx.RecordFile("ac_data") + ".tmp", "left by a crash");

        fx.Store.Delete("tt_data");
        Assert.False(fx.Store.Exists("tt_data"));
        Assert.Equal(3, fx.Store.Load<Dictionary<string, int>>("ac_data")!["kill_1"]);

        fx.Store.Clear();
        // Records, backups and the temporary file are gone. The file kept aside stays, as it may
        // be the player's last copy, and so does a file the store did not write.
        Assert.Equal(new[] { "data.sav.corrupt-20250101-000000", "notes.txt" }, fx.SaveFolderNames());
        // The key outlives the records, so later saves go on under the same one.
        Assert.True(File.Exists(fx.Paths.SaveKeyFile));
        Assert.False(fx.Store.Exists("data"));
        Assert.Null(fx.Store.Load<SampleRecord>("data"));
    }

    /// <summary>
    /// The rows cover an empty id, path separators and parent folders, an absolute path, dots, a
    /// space, non-ASCII letters, a NUL, and an id of 65 characters. An id becomes part of a file
    /// name, so it must not be able to point outside the save folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../data")]
    [InlineData("save/data")]
    [InlineData("save\\data")]
    [InlineData("/etc/passwd")]
    [InlineData("data.sav")]
    [InlineData(".hidden")]
    [InlineData("a b")]
    [InlineData("数据")]
    [InlineData("data\0")]
    [InlineData("a123456789a123456789a123456789a123456789a123456789a123456789abcde")]
    public void Unsafe_identifiers_are_refused_by_name(string id)
    {
        using var fx = new SaveStoreFixture();
        // Reading and deleting are checked as well as saving, since they build the same path from
        // the id.
        var operations = new Action[]
        {
            () => fx.Store.Save(id, new SampleRecord()),
            () => fx.Store.Load<SampleRecord>(id),
            () => fx.Store.LoadJson(id),
            () => fx.Store.Exists(id),
            () => fx.Store.Delete(id),
        };
        foreach (var operation in operations)
        {
            // Assert.Throws accepts this exact type only, so a subclass such as
            // ArgumentNullException would fail the test.
            var error = Assert.Throws<ArgumentException>(operation);
            Assert.Contains($"\"{id}\"", error.Message);
        }
        // The id is checked before any work on disk, so even the save folder was not created.
        Assert.False(Directory.Exists(fx.Paths.SaveDirectory));
    }

    [Fact]
    public void Absent_identifier_is_not_an_error()
    {
        // Nothing has been saved, so the save folder does not exist either; each call must cope
        // with that too.
        using var fx = new SaveStoreFixture();
        Assert.False(fx.Store.Exists("data"));
        Assert.Null(fx.Store.Load<SampleRecord>("data"));
        Assert.Null(fx.Store.LoadJson("data"));
        fx.Store.Delete("data");
        fx.Store.Clear();
    }
}
