using System.Security.Cryptography;

namespace Barricade.Engine.Storage;

/// <summary>
/// The bytes of a record file. A plain record is its UTF-8 JSON text. An encoded record is
/// "BRCS" (4 bytes), format version 1 (1 byte), a 12-byte nonce, a 16-byte AES-GCM tag, then the
/// cipher text of the JSON; the five header bytes are authenticated too. JSON never starts with
/// 'B', so the first bytes tell the two apart and a file reads whichever way it was written.
/// </summary>
internal static class SaveCodec
{
    private static readonly byte[] Magic = "BRCS"u8.ToArray();
    private const byte Version = 1;
    private const int HeaderBytes = 5;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private const int Overhead = HeaderBytes + NonceBytes + TagBytes;

    public static bool IsEncoded(ReadOnlySpan<byte> file) => file.Length >= Magic.Length && file[..Magic.Length].SequenceEqual(Magic);

    public static byte[] Encode(ReadOnlySpan<byte> json, byte[] key)
    {
        var file = new byte[Overhead + json.Length];
        Magic.CopyTo(file, 0);
        file[Magic.Length] = Version;
        var nonce = file.AsSpan(HeaderBytes, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagBytes);
        aes.Encrypt(nonce, json, file.AsSpan(Overhead), file.AsSpan(HeaderBytes + NonceBytes, TagBytes), file.AsSpan(0, HeaderBytes));
        return file;
    }

    /// <summary>The JSON bytes of an encoded file; throws <see cref="CryptographicException"/> when it does not decode.</summary>
    public static byte[] Decode(ReadOnlySpan<byte> file, byte[] key)
    {
        if (file.Length < Overhead || file[Magic.Length] != Version)
        {
            throw new CryptographicException("the encoded record is truncated or of an unknown version");
        }
        var json = new byte[file.Length - Overhead];
        using var aes = new AesGcm(key, TagBytes);
        aes.Decrypt(file.Slice(HeaderBytes, NonceBytes), file[Overhead..], file.Slice(HeaderBytes + NonceBytes, TagBytes), json, file[..HeaderBytes]);
        return json;
    }
}
