using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Barricade.Engine.Assets;

/// <summary>
/// Reads designer files by a path relative to the assets folder ("levels/lv3.json"). A path is
/// outside input: absolute paths, backslashes, and anything that leads out of the folder, by ".."
/// or through a symbolic link, are refused with an <see cref="AssetException"/> naming the path,
/// as is a file that does not exist.
///
/// Records are JSON read with public fields under their exact names. Comments and trailing commas
/// are allowed; a property the record type does not have is an error (it is almost always a typo
/// in designer data) unless the type says otherwise with
/// <c>[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]</c>. A record that implements
/// <see cref="IValidatable"/> is validated after loading.
/// </summary>
public sealed class AssetStore
{
    public const string FolderName = "assets";
    public const string RecordExtension = ".json";

    private const int MaxLinkHops = 40;

    private static readonly JsonSerializerOptions RecordOptions = CreateRecordOptions();

    private readonly string _realRoot;

    public AssetStore(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        if (!Directory.Exists(Root))
        {
            throw new AssetException(root, $"the assets folder {Root} does not exist");
        }
        _realRoot = Path.TrimEndingDirectorySeparator(new DirectoryInfo(Root).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? Root);
    }

    public string Root { get; }

    /// <summary>The assets folder beside the executable, else that of the repository the executable or the working folder is in.</summary>
    public static string FindAssetsFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (Directory.Exists(beside))
        {
            return beside;
        }
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Barricade.slnx")))
                {
                    return candidate;
                }
            }
        }
        throw new AssetException(FolderName,
            $"no assets folder found beside {AppContext.BaseDirectory} or in a repository above it or above {Directory.GetCurrentDirectory()}");
    }

    public bool Exists(string path) => File.Exists(ResolveInside(path));

    /// <summary>The file's full path after every check; throws when the path is refused or the file is missing.</summary>
    public string ResolvePath(string path)
    {
        var full = ResolveInside(path);
        if (!File.Exists(full))
        {
            throw new AssetException(path, $"asset \"{path}\" does not exist in {Root}");
        }
        return full;
    }

    public byte[] LoadBytes(string path) => File.ReadAllBytes(ResolvePath(path));

    public string LoadText(string path) => File.ReadAllText(ResolvePath(path), Encoding.UTF8);

    /// <summary>
    /// Loads a JSON record; ".json" is added when <paramref name="path"/> does not end with it, so
    /// keys such as "levels/lv3" and file names such as "levels/lv3.json" both work.
    /// </summary>
    public T LoadRecord<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = path.EndsWith(RecordExtension, StringComparison.Ordinal) ? path : path + RecordExtension;
        var bytes = LoadBytes(file);
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(bytes, RecordOptions);
        }
        catch (JsonException ex)
        {
            throw new AssetException(file, DescribeJsonError(file, bytes, ex), ex);
        }
        if (record is null)
        {
            throw new AssetException(file, $"{file}: the file holds null instead of a record");
        }
        if (record is IValidatable validatable)
        {
            var validator = new RecordValidator(file);
            validatable.Validate(validator);
            validator.ThrowIfInvalid();
        }
        return record;
    }

    /// <summary>Paths (relative to assets, with '/') of the files in a folder whose names end with <paramref name="suffix"/>, sorted.</summary>
    public IReadOnlyList<string> ListFiles(string folder, string suffix = "")
    {
        var full = ResolveInside(folder);
        if (!Directory.Exists(full))
        {
            throw new AssetException(folder, $"asset folder \"{folder}\" does not exist in {Root}");
        }
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories))
        {
            if (file.EndsWith(suffix, StringComparison.Ordinal) && RealPathInside(file, 0) is not null)
            {
                found.Add(Path.GetRelativePath(_realRoot, file).Replace(Path.DirectorySeparatorChar, '/'));
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    private string ResolveInside(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new AssetException(path ?? "", "an asset path must not be empty");
        }
        if (Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0'))
        {
            throw new AssetException(path, $"asset path \"{path}\" must be relative to the assets folder and use '/'");
        }
        var full = Path.GetFullPath(Path.Combine(_realRoot, path));
        return RealPathInside(full, 0)
            ?? throw new AssetException(path, $"asset path \"{path}\" leads outside the assets folder");
    }

    // Follows links one hop at a time, so a link to a folder that links out is caught too.
    private string? RealPathInside(string fullPath, int hops)
    {
        if (hops > MaxLinkHops || !IsInsideRoot(fullPath))
        {
            return null;
        }
        var segments = Path.GetRelativePath(_realRoot, fullPath).Split(Path.DirectorySeparatorChar);
        var current = _realRoot;
        for (var i = 0; i < segments.Length; i++)
        {
            if (segments[i] == ".")
            {
                continue;
            }
            var next = Path.Combine(current, segments[i]);
            var target = new FileInfo(next).LinkTarget;
            if (target is not null)
            {
                var rest = Path.Combine(Path.GetFullPath(target, current), Path.Combine(segments[(i + 1)..]));
                return RealPathInside(Path.GetFullPath(rest), hops + 1);
            }
            current = next;
        }
        return current;
    }

    private bool IsInsideRoot(string fullPath) =>
        fullPath == _realRoot || fullPath.StartsWith(_realRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static string DescribeJsonError(string file, byte[] bytes, JsonException ex)
    {
        var reason = ex.Message;
        var cut = reason.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0)
        {
            reason = reason[..cut];
        }
        if (NumberOutOfRange(bytes, ex) is { } range)
        {
            reason = range;
        }
        var field = ex.Path is null or "$" ? "" : ex.Path.StartsWith("$.", StringComparison.Ordinal) ? ex.Path[2..] : ex.Path[1..];
        var where = ex.LineNumber is long line
            ? $"line {line + 1}, position {(ex.BytePositionInLine ?? 0) + 1}"
            : "unknown position";
        return field.Length > 0
            ? $"{file}: {field}: {reason} ({where})"
            : $"{file}: invalid JSON at {where}: {reason}";
    }

    // "1e40" for a whole-number field reads as "could not be converted to System.Int32", which
    // sounds as if it were no number at all: say that it is too large (or not whole) instead.
    private static string? NumberOutOfRange(byte[] bytes, JsonException ex)
    {
        const string Marker = "could not be converted to System.";
        var at = ex.Message.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0 || ex.Path is null)
        {
            return null;
        }
        var rest = ex.Message[(at + Marker.Length)..];
        var length = 0;
        while (length < rest.Length && char.IsAsciiLetterOrDigit(rest[length]))
        {
            length++;
        }
        var typeName = rest[..length];
        var kind = typeName switch
        {
            "Int32" => "a 32-bit whole number",
            "Int64" => "a 64-bit whole number",
            "UInt32" => "a 32-bit whole number of 0 or more",
            "UInt64" => "a 64-bit whole number of 0 or more",
            "Single" => "a 32-bit number",
            "Double" => "a 64-bit number",
            _ => null,
        };
        if (kind is null || ValueAt(bytes, ex.Path) is not { ValueKind: JsonValueKind.Number } value)
        {
            return null;
        }
        var raw = value.GetRawText();
        var whole = value.TryGetDouble(out var number) && double.IsFinite(number) && Math.Floor(number) == number;
        var needsWhole = typeName.Contains("Int", StringComparison.Ordinal);
        return needsWhole && !whole && double.IsFinite(number)
            ? $"must be {kind}, not {raw}"
            : $"is out of range: {raw} does not fit {kind}";
    }

    // Follows a serializer path such as "$.waves[2].enemy_count" through the document.
    private static JsonElement? ValueAt(byte[] bytes, string path)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var element = document.RootElement;
            var i = 1;
            while (i < path.Length)
            {
                if (path[i] == '.')
                {
                    var end = path.IndexOfAny(['.', '['], i + 1);
                    end = end < 0 ? path.Length : end;
                    if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(path[(i + 1)..end], out element))
                    {
                        return null;
                    }
                    i = end;
                }
                else if (path[i] == '[')
                {
                    var end = path.IndexOf(']', i);
                    if (end < 0 || element.ValueKind != JsonValueKind.Array
                        || !int.TryParse(path.AsSpan(i + 1, end - i - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)
                        || index >= element.GetArrayLength())
                    {
                        return null;
                    }
                    element = element[index];
                    i = end + 1;
                }
                else
                {
                    return null;
                }
            }
            return element.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonSerializerOptions CreateRecordOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = Storage.JsonRecordTypes.Resolver,
        };
        options.MakeReadOnly();
        return options;
    }
}
