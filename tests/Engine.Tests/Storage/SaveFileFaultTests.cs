/*
 * Checks what a save store does when something other than a good record sits at a record's path.
 * The tests save through a SaveStoreFixture, tamper with the folder directly, then load or save
 * again, mostly through a second store on the same folder so that the answer comes from disk.
 * PutInPlace makes the faults for the first theory, and UnnamedRecord builds an older encoded file
 * by hand. Expected day numbers tell which copy was read, since a second save turns the record
 * before it into the backup.
 */
using System.Security.Cryptography;
using System.Text;
using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

/// <summary>
/// Files put in place of a record (another record's file, JSON that is no record, a link, a pipe,
/// a huge file): each reads as damaged, the good backup stands in, and the backup is never
/// replaced by the bad file at the next save.
/// </summary>
public sealed class SaveFileFaultTests : IDisposable
{
    /// <summary>
    /// Kept apart from the fixture's folder, so a write that follows a link out of the save folder
    /// lands in a file the test can inspect. xUnit builds a new instance for each test case, so no
    /// case sees another's files.
    /// </summary>
    private readonly TempFolder _outside = new();

    public void Dispose() => _outside.Dispose();

    public static TheoryData<string> Faults() => new()
    {
        "another record's file",
        "null",
        "an empty object",
        "a link to a file elsewhere",
        "a dangling link",
        "a pipe",
        "a 3 GB file",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_file_in_place_of_the_record_reads_as_damaged_and_the_backup_stands_in(string fault)
    {
        // The pipe is made with the Unix mkfifo command; on Windows this case returns early and
        // counts as passed.
        if (fault == "a pipe" && OperatingSystem.IsWindows())
        {
            return;
        }
        using var fx = new SaveStoreFixture(encrypted: true);
        fx.Store.Save("data", new SampleRecord { day = 7 });
        // This second save makes day 7 the backup. Once the day 8 file is swapped out, 7 is the
        // value the load must give.
        fx.Store.Save("data", new SampleRecord { day = 8 });
        // Gives the "another record's file" case a file properly encoded under the same key, so
        // that only its identity is wrong.
        fx.Store.Save("tt_data", new Dictionary<string, bool> { ["tutorials/a"] = true });
        var outsideFile = _outside["precious.txt"];
        File.WriteAllText(outsideFile, "the player's own file");
        PutInPlace(fault, fx, outsideFile);

        var restarted = fx.NewStore();
        // NewStore leaves Encrypted as the store opens it; only the fixture's own Store gets the
        // constructor's choice.
        restarted.Encrypted = true;
        Assert.Equal(7, restarted.Load<SampleRecord>("data")!.day);
        // Two saves are needed: 9 becomes the record, then 10 replaces it and pushes 9 into the
        // backup. Deleting the record below lets the backup show through.
        restarted.Save("data", new SampleRecord { day = 9 });
        restarted.Save("data", new SampleRecord { day = 10 });

        Assert.Equal(10, fx.NewStore().Load<SampleRecord>("data")!.day);
        File.Delete(fx.RecordFile("data"));
        Assert.Equal(9, fx.NewStore().Load<SampleRecord>("data")!.day);
        // The bad file is moved aside once, by the load; the two later saves add no further kept
        // file.
        Assert.Single(fx.SaveFolderNames(), name => name.StartsWith("data.sav.corrupt-", StringComparison.Ordinal));
        Assert.Equal("the player's own file", File.ReadAllText(outsideFile));
    }

    [Fact]
    public void A_bad_file_in_place_of_the_record_never_replaces_the_good_backup_at_the_next_save()
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        fx.Store.Save("data", new SampleRecord { day = 7 });
        fx.Store.Save("data", new SampleRecord { day = 8 });
        // Day 8 is overwritten here, so the backup's 7 is the last good copy. Rotating "{}" into
        // the backup would lose it.
        File.WriteAllText(fx.RecordFile("data"), "{}");

        // Saved without a load first: the bad file is kept aside, not made the backup.
        fx.Store.Save("data", new SampleRecord { day = 9 });

        File.Delete(fx.RecordFile("data"));
        Assert.Equal(7, fx.NewStore().Load<SampleRecord>("data")!.day);
    }

    [Fact]
    public void A_link_planted_as_the_temporary_file_is_never_written_through()
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        fx.Store.Save("data", new SampleRecord { day = 2 });
        var outsideFile = _outside["precious.txt"];
        File.WriteAllText(outsideFile, "the player's own file");
        // The store writes its new copy under this name before renaming it. Simply opening the
        // path for writing would follow the link and overwrite the outside file.
        File.CreateSymbolicLink(fx.RecordFile("data") + ".tmp", outsideFile);

        fx.Store.Save("data", new SampleRecord { day = 3 });

        Assert.Equal("the player's own file", File.ReadAllText(outsideFile));
        Assert.Equal(3, fx.NewStore().Load<SampleRecord>("data")!.day);
    }

    [Fact]
    public void A_record_of_the_format_before_it_named_itself_still_loads_and_is_rewritten_in_the_new_one()
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        // This save is made for its side effect: it creates the key file that the next line
        // parses, so the handmade record is encoded under the store's own key.
        fx.Store.Save("data", new SampleRecord { day = 1 });
        var key = SaveKeySource.ParseSetting(File.ReadAllText(fx.Paths.SaveKeyFile));
        File.WriteAllBytes(fx.RecordFile("data"), UnnamedRecord(key, "{\"day\": 12}"));

        var store = fx.NewStore();
        store.Encrypted = true;
        Assert.Equal(12, store.Load<SampleRecord>("data")!.day);
        store.Save("data", new SampleRecord { day = 13 });

        // Byte 4, right after the four letters "BRCS", holds the format number: UnnamedRecord
        // writes 2 there, and the save must leave 3.
        Assert.Equal(3, File.ReadAllBytes(fx.RecordFile("data"))[4]);
        Assert.Equal(13, fx.NewStore().Load<SampleRecord>("data")!.day);
    }

    /// <summary>
    /// Each row gives the JSON on disk, the damaged field and that field's value after loading, as
    /// text. Numbers are clamped to the field's range (-5 becomes 0, 1e30 becomes the largest
    /// ulong), a number in quotes is parsed, and a map entry with an unusable key is dropped. Array
    /// items are mended where they stand, so 1, -2, 3, "x" becomes 1,0,3,0 and later items keep
    /// their index.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFields() => new()
    {
        { "{\"day\": 8, \"gold\": -5}", "gold", "0" },
        { "{\"day\": 8, \"gold\": 1e30}", "gold", ulong.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        { "{\"day\": \"5\", \"gold\": 40}", "day", "5" },
        { "{\"day\": 8, \"gold\": 40, \"achievements\": {\"abc\": true, \"4\": true}}", "achievements", "4" },
        { "{\"day\": 8, \"gold\": 40, \"roles\": []}", "roles", "" },
        { "{\"day\": 8, \"gold\": 40, \"talent_levels\": [1, -2, 3, \"x\"]}", "talent_levels", "1,0,3,0" },
        { "{\"day\": 8, \"gold\": 40, \"ratio\": \"fast\"}", "ratio", "0" },
    };

    [Theory]
    [MemberData(nameof(DamagedFields))]
    public void A_field_out_of_range_or_of_the_wrong_kind_is_mended_and_the_rest_kept(string json, string field, string expected)
    {
        using var fx = new SaveStoreFixture();
        // Opening a store does not create the save folder, so it must be made before a file is
        // written by hand.
        Directory.CreateDirectory(fx.Paths.SaveDirectory);
        File.WriteAllText(fx.RecordFile("data"), json);
        using var log = new LogCapture();

        var record = fx.Store.Load<SampleRecord>("data")!;

        // Maps are compared by their keys alone: the achievements row expects "4" because "abc" is
        // gone. The default arm serves the ratio row.
        var value = field switch
        {
            "gold" => record.gold.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "day" => record.day.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "achievements" => string.Join(",", record.achievements.Keys),
            "roles" => string.Join(",", record.roles.Keys),
            "talent_levels" => string.Join(",", record.talent_levels),
            _ => record.ratio.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        Assert.Equal(expected, value);
        // The rest of the record survives: day is 5 in the row that damages it and 8 in the
        // others.
        Assert.True(record.day is 8 or 5);
        Assert.Contains(field, Assert.Single(log.Warnings("mended")).Message);
        // A mended record is not a damaged one, so its file is not moved aside.
        Assert.Empty(fx.Store.KeptAside);
    }

    [Fact]
    public void When_nothing_can_be_read_the_files_kept_aside_are_listed_for_the_player()
    {
        using var fx = new SaveStoreFixture();
        Directory.CreateDirectory(fx.Paths.SaveDirectory);
        File.WriteAllText(fx.RecordFile("data"), "{\"day\": 8, ");
        // Valid JSON, yet no record, so the backup fails as well as the cut-off record and both
        // files are moved aside.
        File.WriteAllText(fx.BackupFile("data"), "null");

        Assert.Null(fx.Store.Load<SampleRecord>("data"));

        Assert.Equal(2, fx.Store.KeptAside.Count);
        Assert.All(fx.Store.KeptAside, file => Assert.True(File.Exists(file)));
    }

    private static void PutInPlace(string fault, SaveStoreFixture fx, string outsideFile)
    {
        var record = fx.RecordFile("data");
        // The path must be free first: File.Copy without overwrite, CreateSymbolicLink and mkfifo
        // all fail on an existing file.
        File.Delete(record);
        switch (fault)
        {
            case "another record's file":
                File.Copy(fx.RecordFile("tt_data"), record);
                break;
            case "null":
                File.WriteAllText(record, "null");
                break;
            case "an empty object":
                File.WriteAllText(record, "{}");
                break;
            case "a link to a file elsewhere":
                File.CreateSymbolicLink(record, outsideFile);
                break;
            case "a dangling link":
                File.CreateSymbolicLink(record, outsideFile + ".gone");
                break;
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", record))
                {
                    // Waits until the pipe exists, or the store could look before it is there.
                    // Opening a pipe to read normally blocks until a writer comes, so a store that
                    // simply opened it would hang.
                    mkfifo.WaitForExit();
                }
                break;
            case "a 3 GB file":
                using (var huge = File.Create(record))
                {
                    // The L makes the product a long: 3,221,225,472 is above int.MaxValue, and
                    // also more than one byte array can hold.
                    huge.SetLength(3L * 1024 * 1024 * 1024);
                }
                break;
        }
    }

    // The format before records were named: the header alone is authenticated.
    private static byte[] UnnamedRecord(byte[] key, string json)
    {
        var plain = Encoding.UTF8.GetBytes(json);
        // Layout: header 0-12 (letters, format number, 8-byte key fingerprint), nonce 13-24, tag
        // 25-40, ciphertext from 41. The 11 bytes of {"day": 12} give a file of 52.
        var file = new byte[13 + 12 + 16 + plain.Length];
        "BRCS"u8.CopyTo(file);
        file[4] = 2;
        HMACSHA256.HashData(key, "barricade save key fingerprint"u8.ToArray())[..8].CopyTo(file, 5);
        RandomNumberGenerator.Fill(file.AsSpan(13, 12));
        using var aes = new AesGcm(key, 16);
        // The last argument authenticates the header, so bytes 0-12 must all be filled in before
        // this call.
        aes.Encrypt(file.AsSpan(13, 12), plain, file.AsSpan(41), file.AsSpan(25, 16), file.AsSpan(0, 13));
        return file;
    }
}
