using System.Security.Cryptography;

namespace Barricade.Engine.AntiCheat;

/// <summary>
/// Shared by the protected value types: their masking keys and the report of a value found
/// tampered with. Keys come from a per-process secret, not the game's seeded random source, so
/// protecting a value never changes what a battle draws.
/// </summary>
public static class ProtectedValues
{
    private static ulong _counter = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));

    /// <summary>Raised on the reading thread each time a tampered value is read.</summary>
    public static event Action? Tampered;

    internal static void ReportTampering() => Tampered?.Invoke();

    internal static ulong NextKey()
    {
        // splitmix64 over a shared counter: cheap, thread-safe and without allocation.
        var z = Interlocked.Add(ref _counter, 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // Zero for a zero value under a zero key, so default(ProtectedX) is an intact 0.
    internal static ulong Check(ulong value, ulong key) =>
        ulong.RotateLeft(value, 23) ^ (key * 0xD6E8FEB86659FD93UL) ^ ulong.RotateLeft(key, 41);
}
