using System.Text.Json.Serialization;

namespace Barricade.Battle;

/// <summary>The level records, generated at build time (see <see cref="Engine.Storage.JsonRecordTypes"/>).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelData))]
public sealed partial class BattleJsonContext : JsonSerializerContext;
