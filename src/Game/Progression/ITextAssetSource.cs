namespace Barricade.Progression;

/// <summary>
/// Reads text assets by a path relative to the assets folder ("tutorials/castle/day1.json").
/// Registered as a world service to read from elsewhere; <see cref="AssetFolderTextSource"/> otherwise.
/// </summary>
public interface ITextAssetSource
{
    bool Exists(string relativePath);

    /// <summary>The file's text, or null when there is no such file.</summary>
    string? ReadText(string relativePath);

    /// <summary>How the path is named in error messages ("assets/tutorials/castle/day1.json").</summary>
    string Describe(string relativePath);
}
