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
/// <see cref="Delete"/> and <see cref="Clear"/>. Disk faults (permissions, a full disk) are not
/// swallowed: reading them as "absent" would let the game overwrite a good record with a new one.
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

    /// <summary>The save folder of <paramref name="paths"/>, keyed by the setting or the per-user key file.</summary>
    public static SaveStore Open(DataPaths paths, Func<string, string?>? environment = null) =>
        new(paths.SaveDirectory, SaveKeySource.FromSettings(paths.SaveKeyFile, environment));

    public string Directory { get; }

    private static string DefaultKeyFile(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory));
        return Path.Combine(Path.GetDirectoryName(full) ?? full, SaveKeySource.KeyFileName);
    }

    /// <summary>Whether writes are encoded; off by default. Reading accepts both kinds of file.</summary>
    public bool Encrypted { get; set; }

    internal Action<SaveWriteStage>? FaultHook { get; set; }

    internal Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public void Save<T>(string id, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var path = RecordPath(id);
        var json = JsonSerializer.SerializeToUtf8Bytes(value, Encrypted ? StorageJson.Options : StorageJson.Indented);
        var bytes = Encrypted ? SaveCodec.Encode(json, _keys.GetKey()) : json;
        lock (_gate)
        {
            AtomicFile.Write(path, bytes, path + BackupSuffix, FaultHook);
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
        var path = RecordPath(id);
        lock (_gate)
        {
            DeleteRecordFiles(path);
        }
    }

    /// <summary>Removes every record of this store with its backup; files kept aside as corrupt stay.</summary>
    public void Clear()
    {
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
        var backup = path + BackupSuffix;
        var hasRecord = File.Exists(path);
        var hasBackup = File.Exists(backup);
        if (!hasRecord && !hasBackup)
        {
            return default;
        }

        string? recordFault = null;
        if (hasRecord)
        {
            if (TryDecode(File.ReadAllBytes(path), decode, out var value, out recordFault))
            {
                return value;
            }
        }

        string? backupFault = "there is no backup";
        if (hasBackup)
        {
            var backupBytes = File.ReadAllBytes(backup);
            if (TryDecode(backupBytes, decode, out var value, out backupFault))
            {
                RestoreFromBackup(id, path, backupBytes, recordFault);
                return value;
            }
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
            $"save \"{id}\" cannot be read (record: {recordFault ?? "missing"}; backup: {backupFault}); kept {string.Join(" and ", kept)} and treating \"{id}\" as absent");
        return default;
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

    private bool TryDecode<T>(byte[] file, Func<byte[], T?> decode, out T? value, out string? fault)
    {
        try
        {
            var json = SaveCodec.IsEncoded(file) ? SaveCodec.Decode(file, _keys.GetKey()) : file;
            value = decode(json);
            fault = null;
            return true;
        }
        catch (CryptographicException)
        {
            fault = "it does not decode with this save key";
        }
        catch (JsonException ex)
        {
            fault = "invalid JSON: " + ex.Message;
        }
        value = default;
        return false;
    }
}
