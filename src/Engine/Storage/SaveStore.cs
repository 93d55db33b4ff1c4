using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Barricade.Engine.Logging;

namespace Barricade.Engine.Storage;

/// <summary>
/// Whole object graphs under string identifiers, one file "ID.sav" each in one folder, serialised
/// with <see cref="StorageJson"/>. With <see cref="Encrypted"/> on, records are written AES-GCM
/// encoded (see <see cref="SaveCodec"/>); either kind of file reads back whatever the switch says.
///
/// A write never leaves a moment without a readable record: the new bytes go to "ID.sav.tmp" and
/// are flushed to the disk, the old record becomes "ID.sav.bak", and the temporary file is renamed
/// to "ID.sav". A record that is missing while its backup exists, or does not decode, is replaced
/// by the backup (with a warning; a broken record is kept aside). When neither decodes both are
/// moved aside as "ID.sav.corrupt-yyyyMMdd-HHmmss" and "ID.sav.bak.corrupt-…", a warning is logged
/// and the identifier reads as absent (see <see cref="KeptAside"/>). A save cut short after its
/// new bytes were flushed is finished from "ID.sav.tmp", the newest complete copy. Only plain
/// files are read: a link, a pipe or a file over <see cref="MaxRecordBytes"/> is treated as
/// damaged. Nothing saved is ever deleted except by
/// <see cref="Delete"/> and <see cref="Clear"/>.
///
/// A record written under another key is not damaged: when no file of an identifier decodes and
/// one of them carries another key's fingerprint, a <see cref="SaveKeyMismatchException"/> is
/// thrown and no file is touched. Disk faults (permissions, a full disk) are not swallowed, since
/// reading them as "absent" would let the game overwrite a good record with a new one; they come
/// as a <see cref="StorageException"/> that says what to do. A <see cref="ReadOnly"/> store never
/// writes, moves or creates anything, not even the key file.
/// </summary>
public sealed class SaveStore
{
    public const string RecordExtension = ".sav";
    public const string BackupSuffix = ".bak";
    public const int MaxIdentifierLength = 64;

    /// <summary>Far above any record the game writes: a larger file is damage, not a record, and is never read into memory.</summary>
    public const long MaxRecordBytes = 16L * 1024 * 1024;

    private const string LogCategory = "save";
    private static readonly string[] RecordFileSuffixes =
        { RecordExtension, RecordExtension + BackupSuffix, RecordExtension + AtomicFile.TempSuffix };

    private readonly SaveKeySource _keys;
    private readonly object _gate = new();

    public SaveStore(string directory, SaveKeySource keys)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(keys);
        Directory = Path.GetFullPath(directory);
        _keys = keys;
    }

    /// <summary>
    /// A store in <paramref name="directory"/> keyed by the setting, else by the key file "save.key"
    /// in the folder above it (the data folder when <paramref name="directory"/> is its "save/").
    /// </summary>
    public SaveStore(string directory)
        : this(directory, SaveKeySource.FromSettings(DefaultKeyFile(directory)))
    {
    }

    /// <summary>
    /// The save folder of <paramref name="paths"/>, keyed by the setting or the per-user key file;
    /// with <paramref name="readOnly"/> a store for support dumps, which never changes a file.
    /// </summary>
    public static SaveStore Open(DataPaths paths, Func<string, string?>? environment = null, bool readOnly = false)
    {
        var saveDirectory = paths.SaveDirectory;
        var keys = SaveKeySource.FromSettings(paths.SaveKeyFile, environment, () => HasEncodedRecords(saveDirectory), readOnly);
        return new SaveStore(saveDirectory, keys) { ReadOnly = readOnly };
    }

    /// <summary>Whether the folder holds a record or backup written encoded (under whatever key).</summary>
    public static bool HasEncodedRecords(string directory)
    {
        if (!System.IO.Directory.Exists(directory))
        {
            return false;
        }
        foreach (var file in System.IO.Directory.EnumerateFiles(directory))
        {
            var name = Path.GetFileName(file);
            if (!name.EndsWith(RecordExtension, StringComparison.Ordinal) && !name.EndsWith(RecordExtension + BackupSuffix, StringComparison.Ordinal))
            {
                continue;
            }
            byte[]? bytes;
            try
            {
                bytes = PlainFile.ReadAllBytes(file, MaxRecordBytes);
            }
            catch (UnusableFileException)
            {
                continue;
            }
            if (bytes is not null && SaveCodec.IsEncoded(bytes) && SaveCodec.IsWellFormed(bytes))
            {
                return true;
            }
        }
        return false;
    }

    public string Directory { get; }

    private static string DefaultKeyFile(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory));
        return Path.Combine(Path.GetDirectoryName(full) ?? full, SaveKeySource.KeyFileName);
    }

    /// <summary>Whether writes are encoded; off by default. Reading accepts both kinds of file.</summary>
    public bool Encrypted { get; set; }

    /// <summary>Reads only: no restore from a backup, nothing moved aside, no write, no key file made.</summary>
    public bool ReadOnly { get; init; }

    /// <summary>
    /// Whether each save is flushed to the disk before it counts (on by default). A simulator run that
    /// saves many times a second turns it off: a crash still leaves each record whole, old or new.
    /// </summary>
    public bool FlushToDisk { get; set; } = true;

    internal Action<SaveWriteStage>? FaultHook
    {
        get => _faultHook;
        set
        {
            _faultHook = value;
            _keys.FaultHook = value;
        }
    }

    private Action<SaveWriteStage>? _faultHook;

    internal Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public void Save<T>(string id, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RefuseWhenReadOnly();
        var path = RecordPath(id);
        var json = JsonSerializer.SerializeToUtf8Bytes(value, Encrypted ? StorageJson.Options : StorageJson.Indented);
        var bytes = Encrypted ? SaveCodec.Encode(json, _keys.GetKey(), id) : json;
        lock (_gate)
        {
            try
            {
                // Only a record that reads as this record may become the backup: a damaged or foreign
                // file there is kept aside instead, so it never replaces a good backup.
                if (Present(path) && !Attempt(path, id, json => RecordReader.Read<T>(json, _ => { })).Decoded)
                {
                    var kept = MoveAside(path);
                    Log.Warn(LogCategory, $"save \"{id}\" held a file that is not its record; kept it as {kept} and left the backup as it was");
                }
                AtomicFile.Write(path, bytes, path + BackupSuffix, FaultHook, FlushToDisk);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw StorageException.From($"save \"{id}\"", path, e);
            }
        }
    }

    /// <summary>
    /// Checks, before the game starts, that this folder can be written and that every stored record
    /// decodes with the key in use (a first start makes the key here). Throws a
    /// <see cref="StorageException"/> or a <see cref="SaveKeyMismatchException"/>; changes no record.
    /// </summary>
    public void CheckUsable()
    {
        RefuseWhenReadOnly();
        var probe = Path.Combine(Directory, ".write-check" + AtomicFile.TempSuffix);
        lock (_gate)
        {
            try
            {
                RefuseFoldersInPlaceOfRecords();
                foreach (var id in StoredIdentifiers())
                {
                    var path = RecordPath(id);
                    var record = Attempt(path, id, ParseJson);
                    if (record.Decoded)
                    {
                        continue;
                    }
                    var backup = Attempt(path + BackupSuffix, id, ParseJson);
                    if (!backup.Decoded && (record.OtherKey || backup.OtherKey))
                    {
                        throw KeyMismatch(id, record, backup);
                    }
                }
                // The game encodes its records, so a first start makes the key here, not mid-battle.
                _keys.GetKey();
                AtomicFile.Write(probe, "ok"u8, null, FaultHook);
                File.Delete(probe);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw StorageException.From("use the save folder", Directory + Path.DirectorySeparatorChar, e);
            }
        }
    }

    /// <summary>The record, or null (default) when it is absent or neither it nor its backup decodes as a <typeparamref name="T"/>.</summary>
    public T? Load<T>(string id)
    {
        var path = RecordPath(id);
        lock (_gate)
        {
            return Read(id, path, RecordReader.Strict<T>, json => RecordReader.Read<T>(json, mended =>
                Log.Warn(LogCategory, $"save \"{id}\" had fields that could not be used, mended: {string.Join("; ", mended)}")));
        }
    }

    /// <summary>The decoded JSON text of a record (for support dumps), or null as for <see cref="Load{T}"/>.</summary>
    public string? LoadJson(string id)
    {
        var path = RecordPath(id);
        lock (_gate)
        {
            return Read(id, path, json =>
            {
                ParseJson(json);
                return Encoding.UTF8.GetString(json);
            });
        }
    }

    /// <summary>True when the identifier holds a record that decodes (restoring it from its backup if needed).</summary>
    public bool Exists(string id) => LoadJson(id) is not null;

    public void Delete(string id)
    {
        RefuseWhenReadOnly();
        var path = RecordPath(id);
        lock (_gate)
        {
            DeleteRecordFiles(path);
        }
    }

    /// <summary>Removes every record of this store with its backup; files kept aside as corrupt stay.</summary>
    public void Clear()
    {
        RefuseWhenReadOnly();
        lock (_gate)
        {
            if (!System.IO.Directory.Exists(Directory))
            {
                return;
            }
            foreach (var file in System.IO.Directory.GetFiles(Directory))
            {
                if (IsValidIdentifier(RecordIdentifierOf(Path.GetFileName(file))))
                {
                    File.Delete(file);
                }
            }
        }
    }

    /// <summary>Identifiers become file names, so only 1 to 64 letters, digits, '_' and '-' are allowed.</summary>
    public static bool IsValidIdentifier(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxIdentifierLength)
        {
            return false;
        }
        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
            {
                return false;
            }
        }
        return true;
    }

    private string RecordPath(string id)
    {
        if (!IsValidIdentifier(id))
        {
            throw new ArgumentException(
                $"save identifier \"{id}\" is not allowed: use 1 to {MaxIdentifierLength} letters, digits, '_' or '-'", nameof(id));
        }
        return Path.Combine(Directory, id + RecordExtension);
    }

    // "ID.sav", "ID.sav.bak" or "ID.sav.tmp" give ID; anything else (a file kept aside) gives null.
    private static string? RecordIdentifierOf(string fileName)
    {
        foreach (var suffix in RecordFileSuffixes)
        {
            if (fileName.EndsWith(suffix, StringComparison.Ordinal))
            {
                return fileName[..^suffix.Length];
            }
        }
        return null;
    }

    private static void DeleteRecordFiles(string recordPath)
    {
        if (!System.IO.Directory.Exists(Path.GetDirectoryName(recordPath)))
        {
            return;
        }
        // Deleting a link removes the link, never the file it points at.
        File.Delete(recordPath);
        File.Delete(recordPath + BackupSuffix);
        File.Delete(recordPath + AtomicFile.TempSuffix);
    }

    private T? Read<T>(string id, string path, Func<byte[], T?> decode, Func<byte[], T?>? mend = null)
    {
        try
        {
            return ReadOrRepair(id, path, decode, mend);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StorageException.From($"read save \"{id}\"", path, e);
        }
    }

    // A copy that reads as it is wins over one that must be mended; the newest such copy wins.
    private T? ReadOrRepair<T>(string id, string path, Func<byte[], T?> decode, Func<byte[], T?>? mend)
    {
        var backup = path + BackupSuffix;
        var temp = path + AtomicFile.TempSuffix;
        var hasRecord = Present(path);
        var hasBackup = Present(backup);
        if (!hasRecord && !hasBackup && !Present(temp))
        {
            // A file standing where the folder should be is a fault, not a new player.
            return File.Exists(Directory) ? throw new IOException($"{Directory} is not a folder") : default;
        }

        var record = Attempt(path, id, decode);
        // A save cut short after its new bytes were flushed: they are the newest copy there is.
        if (Present(temp) && Attempt(temp, id, decode) is { Decoded: true } pending)
        {
            if (!ReadOnly)
            {
                FinishInterruptedSave(id, path, record);
            }
            return pending.Value;
        }
        if (record.Decoded)
        {
            return record.Value;
        }
        if (!hasRecord && !hasBackup)
        {
            return default;
        }
        var fromBackup = Attempt(backup, id, decode);
        if (fromBackup.Decoded)
        {
            if (!ReadOnly)
            {
                RestoreFromBackup(id, path, fromBackup.Bytes!, hasRecord ? record.Fault : null);
            }
            return fromBackup.Value;
        }
        if (record.OtherKey || fromBackup.OtherKey)
        {
            throw KeyMismatch(id, record, fromBackup);
        }
        if (mend is not null && Attempt(path, id, mend) is { Decoded: true } mendedRecord)
        {
            return mendedRecord.Value;
        }
        if (mend is not null && Attempt(backup, id, mend) is { Decoded: true } mendedBackup)
        {
            if (!ReadOnly)
            {
                RestoreFromBackup(id, path, mendedBackup.Bytes!, hasRecord ? record.Fault : null);
            }
            return mendedBackup.Value;
        }

        var faults = $"record: {record.Fault ?? "missing"}; backup: {fromBackup.Fault ?? "there is no backup"}";
        if (ReadOnly)
        {
            Log.Warn(LogCategory, $"save \"{id}\" cannot be read ({faults}); left as it is");
            return default;
        }
        var kept = new List<string>(2);
        if (hasRecord)
        {
            kept.Add(MoveAside(path));
        }
        if (hasBackup)
        {
            kept.Add(MoveAside(backup));
        }
        Log.Warn(LogCategory,
            $"save \"{id}\" cannot be read ({faults}); kept {string.Join(" and ", kept)} and treating \"{id}\" as absent");
        _keptAside.AddRange(kept);
        return default;
    }

    private SaveKeyMismatchException KeyMismatch<T>(string id, Attempted<T> record, Attempted<T> backup)
    {
        var legacy = record.Legacy || backup.Legacy
            ? " (it is of the older format, which cannot tell another key from damage: if the key never changed, move the file aside yourself)"
            : "";
        return new SaveKeyMismatchException(
            $"the saved game in {Directory} was written with a different save key than {_keys.Origin}{legacy}; "
            + $"start with {SaveKeySource.SettingName} set to the key it was saved with, or unset it to use the {SaveKeySource.KeyFileName} beside the saves, "
            + $"or put back the {SaveKeySource.KeyFileName} that came with them (record \"{id}\"; no file was changed)");
    }

    private Attempted<T> Attempt<T>(string path, string id, Func<byte[], T?> decode)
    {
        byte[]? bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(path, MaxRecordBytes);
        }
        catch (UnusableFileException e)
        {
            return new Attempted<T> { Fault = e.Message };
        }
        if (bytes is null)
        {
            return default;
        }
        var attempt = new Attempted<T> { Bytes = bytes, Legacy = SaveCodec.IsLegacy(bytes) };
        try
        {
            byte[] json;
            if (SaveCodec.IsEncoded(bytes))
            {
                if (!SaveCodec.IsWellFormed(bytes))
                {
                    return attempt with { Legacy = false, Fault = "the encoded record is truncated or of an unknown version" };
                }
                var key = _keys.GetKey();
                if (SaveCodec.IsUnderOtherKey(bytes, key))
                {
                    return attempt with { OtherKey = true, Fault = "it was written with another save key" };
                }
                json = SaveCodec.Decode(bytes, key, id);
            }
            else
            {
                json = bytes;
            }
            return attempt with { Decoded = true, Value = decode(json) };
        }
        catch (CryptographicException)
        {
            // The older format has no fingerprint: a failed check there may be either.
            return attempt with { OtherKey = attempt.Legacy, Fault = "it does not decode with this save key as this record (damaged, or another record's file)" };
        }
        catch (JsonException ex)
        {
            return attempt with { Fault = ex is RecordReader.NotARecordException ? ex.Message : "invalid JSON: " + ex.Message };
        }
    }

    private static bool ParseJson(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.ValueKind != JsonValueKind.Null ? true : throw new RecordReader.NotARecordException("it holds null instead of a record");
    }

    // A dangling link is there too: it must be moved aside, never written through.
    private static bool Present(string path) => File.Exists(path) || PlainFile.IsLink(path);

    private readonly List<string> _keptAside = new();

    /// <summary>
    /// The files moved aside because neither a record nor its backup could be read, in the order
    /// met, so the game can tell the player what was set aside and where before it writes anew.
    /// </summary>
    public IReadOnlyList<string> KeptAside => _keptAside;

    private void FinishInterruptedSave<T>(string id, string path, Attempted<T> record)
    {
        var temp = path + AtomicFile.TempSuffix;
        if (record.Decoded)
        {
            File.Move(path, path + BackupSuffix, overwrite: true);
        }
        else if (Present(path))
        {
            MoveAside(path);
        }
        File.Move(temp, path, overwrite: true);
        Log.Warn(LogCategory, $"save \"{id}\" was cut short after its new copy was written; finished it from {temp}");
    }

    private SortedSet<string> StoredIdentifiers()
    {
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        if (!System.IO.Directory.Exists(Directory))
        {
            return ids;
        }
        foreach (var file in System.IO.Directory.GetFiles(Directory))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal))
            {
                continue;
            }
            if (RecordIdentifierOf(name) is { } id && IsValidIdentifier(id))
            {
                ids.Add(id);
            }
        }
        return ids;
    }

    // A folder named like a record would read as "no record" and make the game start afresh.
    private void RefuseFoldersInPlaceOfRecords()
    {
        if (!System.IO.Directory.Exists(Directory))
        {
            return;
        }
        foreach (var folder in System.IO.Directory.GetDirectories(Directory))
        {
            if (RecordIdentifierOf(Path.GetFileName(folder)) is not null)
            {
                throw StorageException.From("use the save folder", folder, new IOException($"{folder} is a folder"));
            }
        }
    }

    private void RefuseWhenReadOnly()
    {
        if (ReadOnly)
        {
            throw new InvalidOperationException($"the save store over {Directory} is read-only");
        }
    }

    private readonly record struct Attempted<T>
    {
        public bool Decoded { get; init; }
        public T? Value { get; init; }
        public byte[]? Bytes { get; init; }
        public string? Fault { get; init; }
        public bool OtherKey { get; init; }
        public bool Legacy { get; init; }
    }

    private void RestoreFromBackup(string id, string path, byte[] backupBytes, string? recordFault)
    {
        if (recordFault is null)
        {
            Log.Warn(LogCategory, $"save \"{id}\" was missing after an interrupted write; restored it from {path + BackupSuffix}");
        }
        else
        {
            var kept = MoveAside(path);
            Log.Warn(LogCategory, $"save \"{id}\" does not decode ({recordFault}); kept it as {kept} and restored the record from {path + BackupSuffix}");
        }
        AtomicFile.Write(path, backupBytes);
    }

    private string MoveAside(string path)
    {
        var aside = AtomicFile.FreeDatedName(path, "corrupt", Now());
        File.Move(path, aside);
        return aside;
    }
}
