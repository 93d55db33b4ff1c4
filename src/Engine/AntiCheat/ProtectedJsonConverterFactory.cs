/*
 * Lets one attribute on Protected<T> cover every number type: CanConvert recognises the generic
 * type, CreateConverter builds the nested converter for its argument, and that converter hands the
 * bare number to JsonSerializer.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Barricade.Engine.AntiCheat;

/// <summary>Saves a <see cref="Protected{T}"/> as the plain number it holds, so record files keep their format.</summary>
public sealed class ProtectedJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Protected<>);

    /// <summary>
    /// The number type is known only at run time, so reflection fills it in: Protected&lt;short&gt;
    /// gets a Converter&lt;short&gt;.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class Converter<T> : JsonConverter<Protected<T>> where T : unmanaged, System.Numerics.IBinaryInteger<T>
    {
        public override Protected<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            new(JsonSerializer.Deserialize<T>(ref reader, options));

        public override void Write(Utf8JsonWriter writer, Protected<T> value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.Value, options);
    }
}
