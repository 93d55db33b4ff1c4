using System.Security.Cryptography;

namespace Barricade.Engine.Storage;

/// <summary>
/// The bytes of a record file. A plain record is its UTF-8 JSON text. An encoded record is
/// "BRCS" (4 bytes), format version 2 (1 byte), an 8-byte fingerprint of the key, a 12-byte nonce,
/// a 16-byte AES-GCM tag, then the cipher text of the JSON; the header bytes are authenticated too.
/// The fingerprint tells a record written under another key from a damaged one without revealing
/// the key. Version 3, written now, also authenticates the record's identifier, so one record's
/// file copied over another's fails its check like a damaged one. Versions 1 (no fingerprint) and
/// 2 (no identifier) still read, and are rewritten as version 3 at the next save. JSON never starts
/// with 'B', so the first bytes tell plain from encoded and a file reads whichever way it was written.
/// </summary>
internal static class SaveCodec
{
    private static readonly byte[] Magic = "BRCS"u8.ToArray();
    private static readonly byte[] FingerprintLabel = "barricade save key fingerprint"u8.ToArray();
    private const byte LegacyVersion = 1;
    private const byte UnnamedVersion = 2;
    private const byte Version = 3;
    private const int FingerprintBytes = 8;
    private const int LegacyHeaderBytes = 5;
    private const int HeaderBytes = LegacyHeaderBytes + FingerprintBytes;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    public static bool IsEncoded(ReadOnlySpan<byte> file) => file.Length >= Magic.Length && file[..Magic.Length].SequenceEqual(Magic);

    /// <summary>
    /// True when the file carries the fingerprint of a key other than <paramref name="key"/>: it was
    /// written under another key, so failing to decode it says nothing about damage.
    /// </summary>
    public static bool IsUnderOtherKey(ReadOnlySpan<byte> file, byte[] key) =>
        IsEncoded(file) && file.Length >= HeaderBytes && file[Magic.Length] is Version or UnnamedVersion
        && !file.Slice(LegacyHeaderBytes, FingerprintBytes).SequenceEqual(Fingerprint(key));

    /// <summary>True for an encoded record of the first format, which carries no key fingerprint.</summary>
    public static bool IsLegacy(ReadOnlySpan<byte> file) => IsEncoded(file) && file.Length > Magic.Length && file[Magic.Length] == LegacyVersion;

    /// <summary>True for a file of an older format, which the next save rewrites in the current one.</summary>
    public static bool IsOlderFormat(ReadOnlySpan<byte> file) => IsEncoded(file) && file.Length > Magic.Length && file[Magic.Length] != Version;

    /// <param name="json">The record's JSON.</param>
    /// <param name="key">The save key.</param>
    /// <param name="id">The record's identifier, authenticated with it.</param>
    public static byte[] Encode(ReadOnlySpan<byte> json, byte[] key, string id)
    {
        var overhead = HeaderBytes + NonceBytes + TagBytes;
        var file = new byte[overhead + json.Length];
        Magic.CopyTo(file, 0);
        file[Magic.Length] = Version;
        Fingerprint(key).CopyTo(file.AsSpan(LegacyHeaderBytes));
        var nonce = file.AsSpan(HeaderBytes, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagBytes);
        aes.Encrypt(nonce, json, file.AsSpan(overhead), file.AsSpan(HeaderBytes + NonceBytes, TagBytes), AssociatedData(file.AsSpan(0, HeaderBytes), id));
        return file;
    }

    /// <summary>Whether an encoded file is long enough for its format's header, nonce and tag.</summary>
    public static bool IsWellFormed(ReadOnlySpan<byte> file) => HeaderLength(file) is var header && header >= 0 && file.Length >= header + NonceBytes + TagBytes;

    /// <summary>
    /// The JSON bytes of an encoded file; throws <see cref="CryptographicException"/> when it does not
    /// decode, or (version 3) when it was written as a record other than <paramref name="id"/>.
    /// </summary>
    public static byte[] Decode(ReadOnlySpan<byte> file, byte[] key, string id)
    {
        var header = HeaderLength(file);
        var overhead = header + NonceBytes + TagBytes;
        if (header < 0 || file.Length < overhead)
        {
            throw new CryptographicException("the encoded record is truncated or of an unknown version");
        }
        var json = new byte[file.Length - overhead];
        using var aes = new AesGcm(key, TagBytes);
        var associated = file[Magic.Length] == Version ? AssociatedData(file[..header], id) : file[..header].ToArray();
        aes.Decrypt(file.Slice(header, NonceBytes), file[overhead..], file.Slice(header + NonceBytes, TagBytes), json, associated);
        return json;
    }

    private static byte[] AssociatedData(ReadOnlySpan<byte> header, string id)
    {
        var name = System.Text.Encoding.UTF8.GetBytes(id);
        var associated = new byte[header.Length + name.Length];
        header.CopyTo(associated);
        name.CopyTo(associated, header.Length);
        return associated;
    }

    private static int HeaderLength(ReadOnlySpan<byte> file) =>
        !IsEncoded(file) || file.Length <= Magic.Length ? -1
        : file[Magic.Length] == LegacyVersion ? LegacyHeaderBytes
        : file[Magic.Length] is Version or UnnamedVersion ? HeaderBytes
        : -1;

    private static byte[] Fingerprint(byte[] key) => HMACSHA256.HashData(key, FingerprintLabel)[..FingerprintBytes];
}
