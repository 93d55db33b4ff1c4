/*
 * Maps each file's relative path, in ordinal order, to its bytes in Base64, so two snapshots are
 * equal only when names and contents agree.
 */
namespace Barricade.App.Tests;

internal static class Storage
{
    /// <summary>Every file under a folder with its bytes.</summary>
    public static SortedDictionary<string, string> FolderSnapshot(string root)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(root, file)] = Convert.ToBase64String(File.ReadAllBytes(file));
        }
        return files;
    }
}
