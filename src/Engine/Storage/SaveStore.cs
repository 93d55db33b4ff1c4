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
/// and the identifier reads as absent. Nothing saved is ever deleted except by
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
            var bytes = File.ReadAllBytes(file);
            if (SaveCodec.IsEncoded(bytes) && SaveCodec.IsWellFormed(bytes))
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
        var bytes = Encrypted ? SaveCodec.Encode(json, _keys.GetKey()) : json;
        lock (_gate)
        {
            try
            {
                AtomicFile.Write(path, bytes, path + BackupSuffix, FaultHook);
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
                    var record = Attempt(path, ParseJson);
                    if (record.Decoded)
                    {
                        continue;
                    }
                    var backup = Attempt(path + BackupSuffix, ParseJson);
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
            return Read(id, path, json => JsonSerializer.Deserialize<T>(json, StorageJson.Options));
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
                using var document = JsonDocument.Parse(json);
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
        File.Delete(recordPath);
        File.Delete(recordPath + BackupSuffix);
        File.Delete(recordPath + AtomicFile.TempSuffix);
    }

    private T? Read<T>(string id, string path, Func<byte[], T?> decode)
    {
        try
        {
            return ReadOrRepair(id, path, decode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StorageException.From($"read save \"{id}\"", path, e);
        }
    }

    private T? ReadOrRepair<T>(string id, string path, Func<byte[], T?> decode)
    {
        var backup = path + BackupSuffix;
        var hasRecord = File.Exists(path);
        var hasBackup = File.Exists(backup);
        if (!hasRecord && !hasBackup)
        {
            // A file standing where the folder should be is a fault, not a new player.
            return File.Exists(Directory) ? throw new IOException($"{Directory} is not a folder") : default;
        }

        var record = Attempt(path, decode);
        if (record.Decoded)
        {
            return record.Value;
        }
        var fromBackup = Attempt(backup, decode);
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

    private Attempted<T> Attempt<T>(string path, Func<byte[], T?> decode)
    {
        if (!File.Exists(path))
        {
            return default;
        }
        var bytes = File.ReadAllBytes(path);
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
                json = SaveCodec.Decode(bytes, key);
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
            return attempt with { OtherKey = attempt.Legacy, Fault = "it does not decode with this save key" };
        }
        catch (JsonException ex)
        {
            return attempt with { Fault = "invalid JSON: " + ex.Message };
        }
    }

    private static bool ParseJson(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        return true;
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
