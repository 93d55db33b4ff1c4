using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Barricade.Engine.AntiCheat;

/// <summary>
/// A whole number kept masked in memory, so a memory scanner does not find it, with a check that
/// catches an edit: reading a value whose check fails reports through <see cref="ProtectedValues.Tampered"/>.
/// Converts to and from its number implicitly and is saved as a plain JSON number.
/// </summary>
[JsonConverter(typeof(ProtectedJsonConverterFactory))]
public readonly struct Protected<T> : IEquatable<Protected<T>> where T : unmanaged, IBinaryInteger<T>
{
    private readonly T _masked;
    private readonly T _key;
    private readonly T _check;

    public Protected(T value)
    {
        _key = T.CreateTruncating(ProtectedValues.NextKey());
        _masked = value ^ _key;
        _check = Check(value, _key);
    }

    /// <summary>The value; reading a tampered one reports it and returns what memory now holds.</summary>
    public T Value
    {
        get
        {
            var value = _masked ^ _key;
            if (_check != Check(value, _key))
            {
                ProtectedValues.ReportTampering();
            }
            return value;
        }
    }

    public bool IsIntact => _check == Check(_masked ^ _key, _key);

    public static implicit operator Protected<T>(T value) => new(value);

    public static implicit operator T(Protected<T> protectedValue) => protectedValue.Value;

    public bool Equals(Protected<T> other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is Protected<T> other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(null, System.Globalization.CultureInfo.InvariantCulture);

    public static bool operator ==(Protected<T> left, Protected<T> right) => left.Equals(right);

    public static bool operator !=(Protected<T> left, Protected<T> right) => !left.Equals(right);

    private static T Check(T value, T key)
    {
        var check = ProtectedValues.Check(ulong.CreateTruncating(value), ulong.CreateTruncating(key));
        // Folding the 64-bit check keeps every bit of it in a narrower number.
        if (Unsafe.SizeOf<T>() < sizeof(ulong))
        {
            check ^= check >> 32;
        }
        return T.CreateTruncating(check);
    }
}
