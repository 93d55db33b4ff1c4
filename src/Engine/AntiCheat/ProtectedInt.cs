using System.Text.Json.Serialization;

namespace Barricade.Engine.AntiCheat;

/// <summary>
/// A int kept masked in memory, so a memory scanner does not find it, with a check that catches
/// an edit: reading a value whose check fails reports through <see cref="ProtectedValues.Tampered"/>.
/// Converts to and from int implicitly and is saved as a plain JSON number.
/// </summary>
[JsonConverter(typeof(ProtectedIntJsonConverter))]
public readonly struct ProtectedInt : IEquatable<ProtectedInt>
{
    private readonly int _masked;
    private readonly int _key;
    private readonly int _check;

    public ProtectedInt(int value)
    {
        _key = (int)ProtectedValues.NextKey();
        _masked = value ^ _key;
        _check = Check(value, _key);
    }

    /// <summary>The value; reading a tampered one reports it and returns what memory now holds.</summary>
    public int Value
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

    public static implicit operator ProtectedInt(int value) => new(value);

    public static implicit operator int(ProtectedInt protectedValue) => protectedValue.Value;

    public bool Equals(ProtectedInt other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is ProtectedInt other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool operator ==(ProtectedInt left, ProtectedInt right) => left.Equals(right);

    public static bool operator !=(ProtectedInt left, ProtectedInt right) => !left.Equals(right);

    // Folding the 64-bit check keeps every bit of the value in the 32 that are stored.
    private static int Check(int value, int key)
    {
        var check = ProtectedValues.Check((uint)value, (uint)key);
        return (int)(check ^ (check >> 32));
    }
}
