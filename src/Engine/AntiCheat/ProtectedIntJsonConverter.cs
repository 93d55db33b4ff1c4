/*
 * Keeps a ProtectedInt as a bare JSON number; writing reads Value, so a failed check is reported
 * during saving too.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Barricade.Engine.AntiCheat;

public sealed class ProtectedIntJsonConverter : JsonConverter<ProtectedInt>
{
    public override ProtectedInt Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        new(reader.GetInt32());

    public override void Write(Utf8JsonWriter writer, ProtectedInt value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.Value);
}
