using System.Text.Json.Serialization;

namespace Barricade.Engine.AntiCheat;

/// <summary>
/// A ulong kept masked in memory, so a memory scanner does not find it, with a check that catches
/// an edit: reading a value whose check fails reports through <see cref="ProtectedValues.Tampered"/>.
/// Converts to and from ulong implicitly and is saved as a plain JSON number.
/// </summary>
[JsonConverter(typeof(ProtectedULongJsonConverter))]
public readonly struct ProtectedULong : IEquatable<ProtectedULong>
{
    private readonly ulong _masked;
    private readonly ulong _key;
    private readonly ulong _check;

    public ProtectedULong(ulong value)
    {
        _key = ProtectedValues.NextKey();
        _masked = value ^ _key;
        _check = Check(value, _key);
    }

    /// <summary>The value; reading a tampered one reports it and returns what memory now holds.</summary>
    public ulong Value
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

    public static implicit operator ProtectedULong(ulong value) => new(value);

    public static implicit operator ulong(ProtectedULong protectedValue) => protectedValue.Value;

    public bool Equals(ProtectedULong other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is ProtectedULong other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool operator ==(ProtectedULong left, ProtectedULong right) => left.Equals(right);

    public static bool operator !=(ProtectedULong left, ProtectedULong right) => !left.Equals(right);

    private static ulong Check(ulong value, ulong key) => ProtectedValues.Check(value, key);
}
