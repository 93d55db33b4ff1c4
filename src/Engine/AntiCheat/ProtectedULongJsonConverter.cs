/*
 * Writes a ProtectedULong to JSON as a bare unsigned number and wraps it anew on reading; a
 * negative or fractional number makes GetUInt64 throw.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Barricade.Engine.AntiCheat;

public sealed class ProtectedULongJsonConverter : JsonConverter<ProtectedULong>
{
    public override ProtectedULong Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        new(reader.GetUInt64());

    public override void Write(Utf8JsonWriter writer, ProtectedULong value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.Value);
}
