using System.Security.Cryptography;
using System.Text;

namespace Barricade.Engine.Storage;

/// <summary>
/// Supplies the 256-bit key of encoded saves, resolved on first use. The setting
/// <c>BARRICADE_SAVE_KEY</c> wins: 32 bytes written as 64 hexadecimal digits or as base64
/// (44 characters). Without it, a per-user key file "save.key" (the key in base64) is created in
/// the data folder on first use, readable by its owner only. The key is never logged or shown.
/// </summary>
public sealed class SaveKeySource
{
    public const string SettingName = "BARRICADE_SAVE_KEY";
    public const string KeyFileName = "save.key";
    public const int KeyBytes = 32;

    private readonly Func<byte[]> _resolve;
    private readonly object _gate = new();
    private byte[]? _key;

    private SaveKeySource(Func<byte[]> resolve) => _resolve = resolve;

    /// <param name="keyFile">The per-user key file used when the setting is absent.</param>
    /// <param name="environment">Reads a setting; the process environment when null.</param>
    public static SaveKeySource FromSettings(string keyFile, Func<string, string?>? environment = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keyFile);
        environment ??= Environment.GetEnvironmentVariable;
        var fullPath = Path.GetFullPath(keyFile);
        return new SaveKeySource(() =>
        {
            var setting = environment(SettingName);
            return string.IsNullOrWhiteSpace(setting) ? LoadOrCreateKeyFile(fullPath) : ParseSetting(setting);
        });
    }

    public static SaveKeySource FromKey(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeyBytes)
        {
            throw new ArgumentException($"a save key is {KeyBytes} bytes, not {key.Length}", nameof(key));
        }
        var copy = key.ToArray();
        return new SaveKeySource(() => copy);
    }

    internal byte[] GetKey()
    {
        lock (_gate)
        {
            return _key ??= _resolve();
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

    private static byte[] LoadOrCreateKeyFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!File.Exists(path))
        {
            var fresh = RandomNumberGenerator.GetBytes(KeyBytes);
            if (TryCreateKeyFile(path, fresh))
            {
                return fresh;
            }
        }
        try
        {
            return ParseSetting(File.ReadAllText(path, Encoding.ASCII));
        }
        catch (SaveKeyException)
        {
            throw new SaveKeyException(
                $"the save key file {path} is damaged (it must hold base64 of {KeyBytes} bytes); encoded saves cannot be read without it, so it was left as it is");
        }
    }

    // CreateNew so two starts racing for the first key cannot overwrite each other's.
    private static bool TryCreateKeyFile(string path, byte[] key)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        try
        {
            using var stream = new FileStream(path, options);
            stream.Write(Encoding.ASCII.GetBytes(Convert.ToBase64String(key)));
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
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
