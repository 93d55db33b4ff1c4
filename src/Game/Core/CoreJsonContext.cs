using System.Text.Json.Serialization;

namespace Barricade.Core;

/// <summary>The saved game and the text tables, generated at build time (see <see cref="Engine.Storage.JsonRecordTypes"/>).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(Dictionary<string, string>))]
public sealed partial class CoreJsonContext : JsonSerializerContext;
