using System.Text.Json.Serialization;

namespace Barricade.Engine.Storage;

/// <summary>The engine's own records, generated at build time: the preferences file and the plain maps records are made of.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PreferenceStore.PreferenceFile))]
[JsonSerializable(typeof(Dictionary<string, bool>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class EngineJsonContext : JsonSerializerContext;
