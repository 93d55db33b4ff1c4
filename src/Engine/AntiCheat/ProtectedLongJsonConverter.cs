/*
 * Keeps a ProtectedLong as a bare JSON number; reading masks the parsed number again through the
 * constructor, and writing unmasks it through Value.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Barricade.Engine.AntiCheat;

public sealed class ProtectedLongJsonConverter : JsonConverter<ProtectedLong>
{
    public override ProtectedLong Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        new(reader.GetInt64());

    public override void Write(Utf8JsonWriter writer, ProtectedLong value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.Value);
}
