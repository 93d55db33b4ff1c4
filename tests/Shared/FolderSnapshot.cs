namespace Barricade.Testing;

/// <summary>Every file under a folder with its bytes, to show that an operation changed nothing.</summary>
internal static class FolderSnapshot
{
    public static SortedDictionary<string, string> Of(string root)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(root, file)] = Convert.ToBase64String(File.ReadAllBytes(file));
        }
        return files;
    }
}
