/*
 * Tries a plain deserialization first and repairs the JSON only when that fails. Read calls
 * Strict, and on a JsonException it parses the bytes again as a node tree, which Mend walks
 * alongside the target type by reflection. Mend builds a new tree holding only what fits, and that
 * tree is then deserialized in the ordinary way. Nothing is kept between calls: the list of mends
 * is created in Read, passed down the recursion and handed to the caller at the end.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Barricade.Engine.Storage;

/// <summary>
/// Turns a record's JSON into its type. A value that is not a record (JSON null, or an object with
/// none of the type's fields, such as another record's file) is refused. A record with fields that
/// do not fit (a negative or too large number, a number written as text, a key that is not a
/// number, a value of the wrong kind) is mended field by field: numbers are brought into range,
/// text that reads as a number becomes it, and what cannot be used is left out so the field takes
/// its default. Every mend is reported, and the rest of the record is kept.
/// </summary>
internal static class RecordReader
{
    /// <summary>JSON that is well formed but is not a record of the type asked for.</summary>
    public sealed class NotARecordException(string message) : JsonException(message);

    /// <summary>
    /// Never mends: a value of the wrong kind surfaces as the serializer's JsonException, and a
    /// null or foreign object as NotARecordException, which Read's catch also sees because it
    /// derives from JsonException.
    /// </summary>
    public static T? Strict<T>(byte[] json) => Checked(JsonSerializer.Deserialize<T>(json, StorageJson.Options), json);

    /// <param name="json">The record's JSON.</param>
    /// <param name="reportMended">Told what was mended, when anything was.</param>
    public static T? Read<T>(byte[] json, Action<List<string>> reportMended)
    {
        try
        {
            // The filter below decides whether mending is worth trying. For JSON null or an object
            // with no known field it is false, and for malformed text JsonNode.Parse throws inside
            // it, which counts as false, so the first exception reaches the caller unchanged.
            return Strict<T>(json);
        }
        catch (JsonException) when (JsonNode.Parse(json) is JsonObject root && HasAFieldOf(typeof(T), root))
        {
            var mended = new List<string>();
            // Null comes back here when an object was found but the type is neither a record nor a
            // dictionary, for example a list.
            var fixedRoot = Mend(root, typeof(T), "", mended) ?? throw new NotARecordException($"it cannot be read as a {typeof(T).Name} record");
            // Checked is not repeated: the filter has already found a known field, so a record
            // whose every value was dropped is still accepted, with defaults. The report waits
            // until this succeeds.
            var value = fixedRoot.Deserialize<T>(StorageJson.Options);
            if (mended.Count > 0)
            {
                reportMended(mended);
            }
            return value;
        }
    }

    private static T Checked<T>(T? value, byte[] json)
    {
        if (value is null)
        {
            throw new NotARecordException("it holds null instead of a record");
        }
        if (IsRecordType(typeof(T)))
        {
            // The raw JSON has to be looked at again because the deserialized object cannot show
            // whether a field was present or merely kept its default.
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !HasAFieldOf(typeof(T), document.RootElement))
            {
                throw new NotARecordException($"it holds none of the fields of a {typeof(T).Name} record");
            }
        }
        return value;
    }

    /// <summary>
    /// Structs and collections are not records, so Mend does not repair a struct field by field; it
    /// is taken whole or not at all.
    /// </summary>
    private static bool IsRecordType(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type) && Fields(type).Length > 0;

    private static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static bool HasAFieldOf(Type type, JsonElement root)
    {
        foreach (var field in Fields(type))
        {
            if (root.TryGetProperty(field.Name, out _))
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasAFieldOf(Type type, JsonObject root)
    {
        // Types without fields to look for, such as a dictionary, pass here so that Mend can still
        // try them.
        if (!IsRecordType(type))
        {
            return true;
        }
        foreach (var field in Fields(type))
        {
            if (root.ContainsKey(field.Name))
            {
                return true;
            }
        }
        return false;
    }

    // The node as it fits the type, or null when nothing of it can be used.
    private static JsonNode? Mend(JsonNode? node, Type type, string path, List<string> mended)
    {
        // A part that already fits is copied whole and unreported. The copy is needed because a
        // JsonNode can have only one parent. A null that fits also returns null, which callers
        // cannot tell from an unusable value.
        if (Fits(node, type))
        {
            return node?.DeepClone();
        }
        if (node is JsonValue value && IsNumber(type))
        {
            return MendNumber(value, type, path, mended);
        }
        if (node is JsonArray array && ElementOf(type) is { } element)
        {
            var fixedArray = new JsonArray();
            for (var i = 0; i < array.Count; i++)
            {
                var item = Mend(array[i], element, $"{path}[{i}]", mended);
                // Elements are replaced rather than removed so later ones keep their index: [1,
                // "x", 3] read as int becomes [1, 0, 3]. An unusable element of a reference type
                // stays in place as null.
                if (item is null && element.IsValueType)
                {
                    mended.Add($"{path}[{i}] could not be read, set to {Activator.CreateInstance(element)}");
                    item = JsonSerializer.SerializeToNode(Activator.CreateInstance(element), element, StorageJson.Options);
                }
                fixedArray.Add(item);
            }
            return fixedArray;
        }
        // The pattern does not match when DictionaryTypes returns null, so other types fall
        // through to the record case.
        if (node is JsonObject map && DictionaryTypes(type) is var (keyType, valueType))
        {
            var fixedMap = new JsonObject();
            foreach (var (key, item) in map)
            {
                if (!KeyFits(key, keyType))
                {
                    mended.Add($"{path}[{key}] is not a key of this record, dropped");
                    continue;
                }
                if (Mend(item, valueType, $"{path}[{key}]", mended) is { } fixedItem)
                {
                    fixedMap[key] = fixedItem;
                }
                else
                {
                    mended.Add($"{path}[{key}] could not be read, dropped");
                }
            }
            return fixedMap;
        }
        if (node is JsonObject fields && IsRecordType(type))
        {
            var fixedFields = new JsonObject();
            // Walks the type's fields, not the JSON's, so names the type lacks vanish without a
            // report, and absent fields are skipped and keep their defaults.
            foreach (var field in Fields(type))
            {
                if (!fields.TryGetPropertyValue(field.Name, out var item))
                {
                    continue;
                }
                var where = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
                if (Mend(item, field.FieldType, where, mended) is { } fixedItem)
                {
                    fixedFields[field.Name] = fixedItem;
                }
                else
                {
                    mended.Add($"{where} could not be read, given its default");
                }
            }
            return fixedFields;
        }
        return null;
    }

    private static bool Fits(JsonNode? node, Type type)
    {
        try
        {
            if (node is null)
            {
                // Null fits a string or an int?, but not an int.
                return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
            }
            // Only whether this throws matters; the result is discarded.
            node.Deserialize(type, StorageJson.Options);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            return false;
        }
    }

    private static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong) || type == typeof(float) || type == typeof(double);

    private static JsonNode? MendNumber(JsonValue value, Type type, string path, List<string> mended)
    {
        double number;
        if (value.TryGetValue<double>(out var d))
        {
            number = d;
        }
        else if (value.TryGetValue<string>(out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
        {
            number = parsed;
        }
        else
        {
            return null;
        }
        // NaN has no place in a range and would pass through Clamp unchanged, so it counts as
        // unreadable.
        if (double.IsNaN(number))
        {
            return null;
        }
        // For an int, 5000000000 becomes 2147483647 and 2.5 becomes 2, as Math.Round takes halves
        // to the even number; for a uint, -5 becomes 0. The 64-bit types compare before casting
        // because their maximum rounds up as a double, to a value the cast could not hold.
        JsonNode fixedValue = type == typeof(int) ? JsonValue.Create((int)Math.Clamp(Math.Round(number), int.MinValue, int.MaxValue))
            : type == typeof(uint) ? JsonValue.Create((uint)Math.Clamp(Math.Round(number), uint.MinValue, uint.MaxValue))
            : type == typeof(long) ? JsonValue.Create(number >= long.MaxValue ? long.MaxValue : number <= long.MinValue ? long.MinValue : (long)Math.Round(number))
            : type == typeof(ulong) ? JsonValue.Create(number >= ulong.MaxValue ? ulong.MaxValue : number <= 0 ? 0UL : (ulong)Math.Round(number))
            : type == typeof(float) ? JsonValue.Create((float)Math.Clamp(number, float.MinValue, float.MaxValue))
            : JsonValue.Create(number);
        mended.Add($"{path} was {value.ToJsonString()}, set to {fixedValue.ToJsonString()}");
        return fixedValue;
    }

    private static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    private static (Type Key, Type Value)? DictionaryTypes(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            ? (type.GetGenericArguments()[0], type.GetGenericArguments()[1])
            : null;

    /// <summary>
    /// Key types other than these three fit nothing, so a dictionary that needs mending loses all
    /// its entries under them.
    /// </summary>
    private static bool KeyFits(string key, Type keyType) =>
        keyType == typeof(string)
        || keyType == typeof(int) && int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
        || keyType == typeof(long) && long.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
