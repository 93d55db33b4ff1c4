using System.Security.Cryptography;
using System.Text;

namespace Barricade.Engine.Storage;

/// <summary>
/// Supplies the 256-bit key of encoded saves, resolved on first use. The setting
/// <c>BARRICADE_SAVE_KEY</c> wins: 32 bytes written as 64 hexadecimal digits or as base64
/// (44 characters). Without it, a per-user key file "save.key" (the key in base64) is created in
/// the data folder on first use, readable by its owner only, written like a record (temporary
/// file, flush, rename) so a start killed halfway leaves no empty key. A missing or empty key file
/// is made anew only while no encoded record exists. The key is never logged or shown.
/// </summary>
public sealed class SaveKeySource
{
    public const string SettingName = "BARRICADE_SAVE_KEY";
    public const string KeyFileName = "save.key";
    public const int KeyBytes = 32;

    private readonly Func<SaveKeySource, byte[]> _resolve;
    private readonly object _gate = new();
    private byte[]? _key;

    /// <param name="resolve">Finds the key on first use; it is handed the source, to note the key's <see cref="Origin"/>.</param>
    private SaveKeySource(Func<SaveKeySource, byte[]> resolve) => _resolve = resolve;

    /// <param name="keyFile">The per-user key file used when the setting is absent.</param>
    /// <param name="environment">Reads a setting; the process environment when null.</param>
    /// <param name="encodedRecordsExist">
    /// Whether records encoded under some key are stored already. A missing or empty key file is
    /// then a lost key, not a first start, and no new key is made over it.
    /// </param>
    /// <param name="readOnly">Never create or replace the key file (support dumps touch nothing).</param>
    public static SaveKeySource FromSettings(
        string keyFile, Func<string, string?>? environment = null, Func<bool>? encodedRecordsExist = null, bool readOnly = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keyFile);
        environment ??= Environment.GetEnvironmentVariable;
        encodedRecordsExist ??= () => false;
        var fullPath = Path.GetFullPath(keyFile);
        return new SaveKeySource(source =>
        {
            var setting = environment(SettingName);
            if (string.IsNullOrWhiteSpace(setting))
            {
                source.Origin = $"the key file {fullPath}";
                return LoadOrCreateKeyFile(fullPath, encodedRecordsExist, readOnly, source.FaultHook);
            }
            source.Origin = $"the setting {SettingName}";
            return ParseSetting(setting);
        });
    }

    public static SaveKeySource FromKey(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeyBytes)
        {
            throw new ArgumentException($"a save key is {KeyBytes} bytes, not {key.Length}", nameof(key));
        }
        var copy = key.ToArray();
        return new SaveKeySource(_ => copy);
    }

    /// <summary>Where the key in use comes from, for messages ("the setting …" or "the key file …").</summary>
    public string Origin { get; private set; } = "a key given by the program";

    /// <summary>Injects faults into the writing of a new key file (tests only).</summary>
    internal Action<SaveWriteStage>? FaultHook { get; set; }

    internal byte[] GetKey()
    {
        lock (_gate)
        {
            return _key ??= _resolve(this);
        }
    }

    /// <summary>Reads a key written as 64 hexadecimal digits or as base64 of 32 bytes.</summary>
    public static byte[] ParseSetting(string text)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == KeyBytes * 2 && IsHex(trimmed))
        {
            return Convert.FromHexString(trimmed);
        }
        var buffer = new byte[KeyBytes + 3];
        if (Convert.TryFromBase64String(trimmed, buffer, out var written) && written == KeyBytes)
        {
            return buffer[..KeyBytes];
        }
        // The value itself stays out of the message: it is a secret.
        throw new SaveKeyException(
            $"the setting {SettingName} must hold a {KeyBytes * 8}-bit key as 64 hexadecimal digits or as base64 of {KeyBytes} bytes (it has {trimmed.Length} characters)");
    }

    private static byte[] LoadOrCreateKeyFile(string path, Func<bool> encodedRecordsExist, bool readOnly, Action<SaveWriteStage>? faultHook)
    {
        try
        {
            var text = ReadKeyFile(path, readOnly);
            if (!string.IsNullOrWhiteSpace(text))
            {
                return ParseKeyFile(path, text);
            }
            // Absent, or left empty by a start that was killed while writing it: a first start
            // makes it anew, but never over saves that some key encoded.
            if (encodedRecordsExist())
            {
                throw new SaveKeyMismatchException(
                    $"the save key file {path} is {(text is null ? "missing" : "empty")}, but the saves beside it were encoded with a key; "
                    + $"put back the {KeyFileName} that came with those saves, or set {SettingName} to that key, then start again (no file was changed)");
            }
            if (readOnly)
            {
                throw new SaveKeyException($"there is no save key in {path}");
            }
            if (text is not null)
            {
                File.Delete(path);
            }
            RemoveUnfinishedKeys(path);
            var fresh = RandomNumberGenerator.GetBytes(KeyBytes);
            if (AtomicFile.CreateNew(path, Encoding.ASCII.GetBytes(Convert.ToBase64String(fresh)), faultHook))
            {
                return fresh;
            }
            return ParseKeyFile(path, ReadKeyFile(path, readOnly) ?? "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StorageException.From("read or create the save key", path, e);
        }
    }

    // Temporary key files of starts killed before their rename; never read, so only clutter.
    private static void RemoveUnfinishedKeys(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (var stale in Directory.GetFiles(folder, Path.GetFileName(path) + ".*" + AtomicFile.TempSuffix))
        {
            File.Delete(stale);
        }
    }

    // Far above the 44 characters of a key: anything larger is not a key file.
    private const int MaxKeyFileBytes = 4096;

    private static string? ReadKeyFile(string path, bool readOnly)
    {
        if (Directory.Exists(path))
        {
            throw new UnauthorizedAccessException($"{path} is a folder");
        }
        byte[]? bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(path, MaxKeyFileBytes);
        }
        catch (UnusableFileException e)
        {
            throw new SaveKeyException($"the save key file cannot be used: {e.Message}; no file was changed");
        }
        if (bytes is null)
        {
            return null;
        }
        if (!readOnly)
        {
            KeepPrivate(path);
        }
        return Encoding.ASCII.GetString(bytes);
    }

    // A key others can read lets them read and forge the saves.
    private static void KeepPrivate(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var mode = File.GetUnixFileMode(path);
        if ((mode & ~ownerOnly) == 0)
        {
            return;
        }
        try
        {
            File.SetUnixFileMode(path, mode & ownerOnly);
            Logging.Log.Info("save", $"the save key file {path} was readable by others; made it readable by its owner only");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logging.Log.Warn("save", $"the save key file {path} is readable by others and could not be made private ({e.Message}); make it readable by you only");
        }
    }

    private static byte[] ParseKeyFile(string path, string text)
    {
        try
        {
            return ParseSetting(text);
        }
        catch (SaveKeyException)
        {
            throw new SaveKeyException(
                $"the save key file {path} is damaged (it must hold base64 of {KeyBytes} bytes); encoded saves cannot be read without it, so it was left as it is");
        }
    }

    private static bool IsHex(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
