namespace Barricade.Progression;

/// <summary>
/// Reads text assets from an assets folder on disk. Paths are designer data, so one that is
/// absolute, uses backslashes or climbs out with ".." is refused with an error naming it.
/// </summary>
public sealed class AssetFolderTextSource : ITextAssetSource
{
    public const string FOLDER_NAME = "assets";

    private readonly string _root;

    public AssetFolderTextSource(string root) => _root = Path.GetFullPath(root);

    public string Root => _root;

    public bool Exists(string relativePath) => File.Exists(Resolve(relativePath));

    public string? ReadText(string relativePath)
    {
        var path = Resolve(relativePath);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public string Describe(string relativePath) => FOLDER_NAME + "/" + relativePath;

    /// <summary>True for a relative path with forward slashes that cannot climb out of the folder.</summary>
    public static bool IsContainedPath(string? relativePath) =>
        !string.IsNullOrEmpty(relativePath)
        && !relativePath.Contains('\\')
        && !Path.IsPathRooted(relativePath)
        && Array.IndexOf(relativePath.Split('/'), "..") < 0;

    private string Resolve(string relativePath)
    {
        if (!IsContainedPath(relativePath))
        {
            throw new ArgumentException($"The asset path '{relativePath}' must stay inside the {FOLDER_NAME} folder.", nameof(relativePath));
        }
        var full = Path.GetFullPath(Path.Combine(_root, relativePath));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"The asset path '{relativePath}' must stay inside the {FOLDER_NAME} folder.", nameof(relativePath));
        }
        return full;
    }
}
