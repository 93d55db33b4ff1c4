/*
 * Checks how a save store treats its encryption key: when it refuses a key, when it may make a new
 * one, and what a refusal leaves on disk. Most tests start from FixtureWithTwoWrites, change the
 * key or a file, and open another store on the same folder. Where nothing may change, a
 * FolderSnapshot taken after the tampering is compared with one taken at the end. The last tests
 * cover the opposite case, where no encoded save depends on the key and the store may create one.
 */
using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

/// <summary>A record under another key is not a corrupt record, and a lost key is never replaced over saves.</summary>
public class SaveKeyFaultTests
{
    /// <summary>
    /// Base64 of 32 bytes, the length of a real key, so it parses and the refusal comes from the
    /// mismatch rather than the format.
    /// </summary>
    private static readonly string OtherKey = Convert.ToBase64String(new byte[32]);

    /// <summary>
    /// Stands in for the environment lookup: it answers for the key setting and gives null for
    /// other names.
    /// </summary>
    private static Func<string, string?> Setting(string value) => name => name == SaveKeySource.SettingName ? value : null;

    /// <summary>
    /// The second write gives "data" a backup as well as a record. Both hold the same Filled
    /// values, so day 17 is expected whichever copy is read. The caller disposes the fixture.
    /// </summary>
    private static SaveStoreFixture FixtureWithTwoWrites()
    {
        var fx = new SaveStoreFixture(encrypted: true);
        fx.Store.Save("data", SampleRecord.Filled());
        fx.Store.Save("data", SampleRecord.Filled());
        fx.Store.Save("tt_data", new Dictionary<string, bool> { ["tutorials/castle/day1"] = true });
        return fx;
    }

    [Theory]
    [InlineData("setting")]
    [InlineData("key file missing")]
    [InlineData("key file empty")]
    [InlineData("key file replaced")]
    public void Saves_under_another_key_refuse_to_load_and_touch_no_file(string how)
    {
        using var fx = FixtureWithTwoWrites();
        // With null the fixture's lookup finds no setting, so the store depends on the key file,
        // which the switch below spoils.
        var environment = how == "setting" ? Setting(OtherKey) : null;
        switch (how)
        {
            case "key file missing":
                File.Delete(fx.Paths.SaveKeyFile);
                break;
            case "key file empty":
                File.WriteAllText(fx.Paths.SaveKeyFile, "");
                break;
            case "key file replaced":
                File.WriteAllText(fx.Paths.SaveKeyFile, OtherKey);
                break;
        }
        // Taken after the key file was changed, so the comparison at the end covers only what the
        // stores did, including any new key file.
        var before = FolderSnapshot.Of(fx.Paths.DataDirectory);

        var other = fx.NewStore(environment);
        var onLoad = Assert.Throws<SaveKeyMismatchException>(() => other.Load<SampleRecord>("data"));
        // A separate store, so that the check at start must find the mismatch itself and not lean
        // on the failed load.
        var atStart = Assert.Throws<SaveKeyMismatchException>(() => fx.NewStore(environment).CheckUsable());

        foreach (var message in new[] { onLoad.Message, atStart.Message })
        {
            Assert.Contains(SaveKeySource.SettingName, message);
            Assert.Contains(SaveKeySource.KeyFileName, message);
            Assert.Contains("no file was changed", message);
        }
        Assert.Equal(before, FolderSnapshot.Of(fx.Paths.DataDirectory));
    }

    [Fact]
    public void Going_back_to_the_right_key_finds_everything()
    {
        using var fx = FixtureWithTwoWrites();
        // The refused load comes first; the loads after it show that it cost nothing.
        Assert.Throws<SaveKeyMismatchException>(() => fx.NewStore(Setting(OtherKey)).Load<SampleRecord>("data"));

        var back = fx.NewStore();
        back.CheckUsable();
        Assert.Equal(17, back.Load<SampleRecord>("data")!.day);
        Assert.True(back.Load<Dictionary<string, bool>>("tt_data")!["tutorials/castle/day1"]);
    }

    [Fact]
    public void Damaged_record_under_the_right_key_is_still_restored_from_its_backup()
    {
        using var fx = FixtureWithTwoWrites();
        var bytes = File.ReadAllBytes(fx.RecordFile("data"));
        // Flipping bits in the last byte leaves the header at the front whole. The key still
        // matches, so this counts as damage to one record and not as a wrong key.
        bytes[^1] ^= 0x55;
        File.WriteAllBytes(fx.RecordFile("data"), bytes);

        Assert.Equal(17, fx.NewStore().Load<SampleRecord>("data")!.day);
        Assert.Contains(fx.SaveFolderNames(), name => name.StartsWith("data.sav.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void Read_only_store_restores_nothing_moves_nothing_and_makes_no_key()
    {
        using var fx = FixtureWithTwoWrites();
        File.WriteAllText(fx.RecordFile("data"), "{ broken");
        // This id has no backup, so it must read as null, while "data" still has a good backup to
        // answer from.
        File.WriteAllText(fx.RecordFile("ac_data"), "[");
        var before = FolderSnapshot.Of(fx.Paths.DataDirectory);

        var dump = SaveStore.Open(fx.Paths, _ => null, readOnly: true);
        Assert.Equal(17, dump.Load<SampleRecord>("data")!.day);
        Assert.Null(dump.LoadJson("ac_data"));
        // Save is refused outright instead of being silently skipped.
        Assert.Throws<InvalidOperationException>(() => dump.Save("data", new SampleRecord()));
        Assert.Equal(before, FolderSnapshot.Of(fx.Paths.DataDirectory));

        // In a folder with no saves, a read-only open must not create a key file either.
        using var empty = new SaveStoreFixture();
        Assert.Null(SaveStore.Open(empty.Paths, _ => null, readOnly: true).LoadJson("data"));
        Assert.False(File.Exists(empty.Paths.SaveKeyFile));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    public void Empty_key_file_with_no_encoded_record_is_made_anew(string content)
    {
        using var fx = new SaveStoreFixture(encrypted: true);
        // No save has run yet, so the folder for the key file has to be made by hand.
        Directory.CreateDirectory(fx.Paths.DataDirectory);
        File.WriteAllText(fx.Paths.SaveKeyFile, content);

        // A new key is allowed because no encoded record depends on the old one. With encoded
        // saves present, the same empty file is refused, as in the "key file empty" case above.
        fx.Store.Save("data", SampleRecord.Filled());

        // A 32-byte key is 44 characters in base64 (11 groups of 4), so this also shows that no
        // line break is added.
        Assert.Equal(44, File.ReadAllText(fx.Paths.SaveKeyFile).Length);
        Assert.Equal(17, fx.NewStore().Load<SampleRecord>("data")!.day);
    }

    [Theory]
    [InlineData((int)SaveWriteStage.TempWritten)]
    [InlineData((int)SaveWriteStage.Renamed)]
    public void A_kill_while_writing_the_first_key_leaves_no_empty_key_file(int killedAt)
    {
        var stage = (SaveWriteStage)killedAt;
        using var fx = new SaveStoreFixture(encrypted: true);
        // The first encrypted save has to write the key file before it can encode the record, so
        // the hook fires during the key's own write.
        fx.Store.FaultHook = SaveStoreFixture.FailAt(stage, new IOException("simulated kill"));

        Assert.ThrowsAny<IOException>(() => fx.Store.Save("data", SampleRecord.Filled()));

        // The trailing wildcard also finds a leftover temporary file named after the key file. A
        // kill before the rename must leave neither; a kill after it must leave the whole key.
        var keyFiles = Directory.GetFiles(fx.Paths.DataDirectory, SaveKeySource.KeyFileName + "*");
        if (stage == SaveWriteStage.TempWritten)
        {
            Assert.Empty(keyFiles);
        }
        else
        {
            Assert.Equal(44, File.ReadAllText(fx.Paths.SaveKeyFile).Length);
        }
        // The next start makes (or keeps) the key and plays on.
        var next = fx.NewStore();
        next.Encrypted = true;
        next.CheckUsable();
        next.Save("data", SampleRecord.Filled());
        Assert.Equal(17, fx.NewStore().Load<SampleRecord>("data")!.day);
    }
}
