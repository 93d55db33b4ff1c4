using System.Text.Json;
using System.Text.Json.Serialization;

namespace Barricade.Engine.Storage;

/// <summary>
/// The JSON settings of saved records: public fields are written under their exact names
/// ("talent_levels"), maps with integer keys work, and non-finite floats survive a round trip.
/// Types are described by the generated contexts of <see cref="JsonRecordTypes"/>.
/// </summary>
public static class StorageJson
{
    public static JsonSerializerOptions Options { get; } = Create(indented: false);

    public static JsonSerializerOptions Indented { get; } = Create(indented: true);

    private static JsonSerializerOptions Create(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = JsonRecordTypes.Resolver,
        };
        options.MakeReadOnly();
        return options;
    }
}
