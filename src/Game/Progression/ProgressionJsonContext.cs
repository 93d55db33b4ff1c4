using System.Text.Json.Serialization;

namespace Barricade.Progression;

/// <summary>The dialogue records, generated at build time (see <see cref="Engine.Storage.JsonRecordTypes"/>).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Dialogue))]
public sealed partial class ProgressionJsonContext : JsonSerializerContext;
