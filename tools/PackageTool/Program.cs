/*
 * Runs one of three packaging steps chosen by the argument pattern: drawing icons, zipping a
 * folder or renaming the exe in its version resource. The exit code is 0 on success, 1 when a
 * listed exception is caught and 2, with the usage text, when no pattern matches.
 */
using System.IO.Compression;
using Barricade.Engine.Raylib.Art;
using Barricade.Tools.PackageTool;

const string Usage = """
    usage: PackageTool icons SVG PNG_FOLDER ICO_FILE
             writes PNG_FOLDER/hicolor/NxN/apps/NAME.png at each size (NAME is the SVG's name) and ICO_FILE
           PackageTool zip FOLDER ZIP_FILE
             packs FOLDER, itself as the top entry, into ZIP_FILE
           PackageTool exe-details EXE
             names the exe, not the game's assembly, as the original and internal file name in its version resource
    """;

try
{
    switch (args)
    {
        case ["icons", var svg, var pngFolder, var icoFile]:
            WriteIcons(svg, pngFolder, icoFile);
            return 0;
        case ["exe-details", var exe]:
            ExeDetails.NameTheExe(exe, "barricade.dll", Path.GetFileName(exe));
            return 0;
        case ["zip", var folder, var zipFile]:
            // CreateFromDirectory refuses to overwrite an existing archive, while deleting an
            // absent file does nothing.
            File.Delete(zipFile);
            ZipFile.CreateFromDirectory(folder, zipFile, CompressionLevel.SmallestSize, includeBaseDirectory: true);
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception e) when (e is ArtException or InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"PackageTool: {e.Message}");
    return 1;
}

static void WriteIcons(string svg, string pngFolder, string icoFile)
{
    if (!File.Exists(svg))
    {
        throw new FileNotFoundException($"'{svg}' does not exist");
    }
    var name = Path.GetFileNameWithoutExtension(svg);
    var rendered = new Dictionary<int, byte[]>();
    // Union drops duplicates, so a size in both lists is rendered once and shared by the PNG files
    // and the .ico.
    foreach (var size in IconSet.PngSizes.Union(IconSet.IcoSizes))
    {
        rendered[size] = IconSet.RenderPng(svg, size);
    }
    foreach (var size in IconSet.PngSizes)
    {
        var folder = Path.Combine(pngFolder, "hicolor", $"{size}x{size}", "apps");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), rendered[size]);
    }
    // The full path gives a bare name such as "game.ico" a parent folder; without it the folder
    // would be empty and CreateDirectory would throw.
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(icoFile))!);
    File.WriteAllBytes(icoFile, IcoFile.Build(IconSet.IcoSizes.Select(s => (s, rendered[s])).ToList()));
}
