using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Barricade.Engine.Storage;

/// <summary>
/// Where the JSON settings of saves, preferences and designer records find how a type reads and
/// writes: the source-generated contexts of the engine and of the game, asked in the order they were
/// added, so no record type is taken apart by reflection at start. A type no context names (a test's
/// own record) is still served, by reflection. A context must be added before its types are first
/// read or written: the settings keep what they were first told about a type.
/// </summary>
public static class JsonRecordTypes
{
    private static readonly object Gate = new();
    private static volatile IJsonTypeInfoResolver[] _contexts = [EngineJsonContext.Default];
    private static readonly DefaultJsonTypeInfoResolver Reflection = new();

    /// <summary>The resolver every record setting of the engine uses.</summary>
    public static IJsonTypeInfoResolver Resolver { get; } = new Chain();

    /// <summary>Adds a generated context; adding one twice does nothing.</summary>
    public static void Add(JsonSerializerContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        lock (Gate)
        {
            var contexts = _contexts;
            foreach (var known in contexts)
            {
                if (known.GetType() == context.GetType())
                {
                    return;
                }
            }
            _contexts = [.. contexts, context];
        }
    }

    /// <summary>Whether a generated context describes <paramref name="type"/> (for tests of the contexts' coverage).</summary>
    public static bool IsGenerated(Type type, JsonSerializerOptions options)
    {
        foreach (var context in _contexts)
        {
            if (context.GetTypeInfo(type, options) is not null)
            {
                return true;
            }
        }
        return false;
    }

    private sealed class Chain : IJsonTypeInfoResolver
    {
        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var context in _contexts)
            {
                if (context.GetTypeInfo(type, options) is { } info)
                {
                    return info;
                }
            }
            return Reflection.GetTypeInfo(type, options);
        }
    }
}
