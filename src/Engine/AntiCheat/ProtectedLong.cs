using System.Text.Json.Serialization;

namespace Barricade.Engine.AntiCheat;

/// <summary>
/// A long kept masked in memory, so a memory scanner does not find it, with a check that catches
/// an edit: reading a value whose check fails reports through <see cref="ProtectedValues.Tampered"/>.
/// Converts to and from long implicitly and is saved as a plain JSON number.
/// </summary>
[JsonConverter(typeof(ProtectedLongJsonConverter))]
public readonly struct ProtectedLong : IEquatable<ProtectedLong>
{
    private readonly long _masked;
    private readonly long _key;
    private readonly long _check;

    public ProtectedLong(long value)
    {
        _key = (long)ProtectedValues.NextKey();
        _masked = value ^ _key;
        _check = Check(value, _key);
    }

    /// <summary>The value; reading a tampered one reports it and returns what memory now holds.</summary>
    public long Value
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

    public static implicit operator ProtectedLong(long value) => new(value);

    public static implicit operator long(ProtectedLong protectedValue) => protectedValue.Value;

    public bool Equals(ProtectedLong other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is ProtectedLong other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool operator ==(ProtectedLong left, ProtectedLong right) => left.Equals(right);

    public static bool operator !=(ProtectedLong left, ProtectedLong right) => !left.Equals(right);

    private static long Check(long value, long key) => (long)ProtectedValues.Check((ulong)value, (ulong)key);
}
