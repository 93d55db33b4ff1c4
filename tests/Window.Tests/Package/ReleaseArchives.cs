using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Barricade.Window.Tests.Package;

/// <summary>
/// The archives ./package makes, shared by every package test: built once (a publish for two
/// platforms takes a while) and kept under obj/test-archives until something they are made from changes.
/// </summary>
internal sealed class ReleaseArchives
{
    private static readonly Lazy<ReleaseArchives> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    private ReleaseArchives(string repository, string folder, string version, TimeSpan buildTime)
    {
        Repository = repository;
        Folder = folder;
        Version = version;
        BuildTime = buildTime;
    }

    public string Repository { get; }
    public string Folder { get; }
    public string Version { get; }
    public TimeSpan BuildTime { get; }

    public string LinuxName => $"barricade-{Version}-linux-x64";
    public string WindowsName => $"barricade-{Version}-win-x64";
    public string LinuxArchive => Path.Combine(Folder, LinuxName + ".tar.gz");
    public string WindowsArchive => Path.Combine(Folder, WindowsName + ".zip");

    public static ReleaseArchives Get() => Built.Value;

    /// <summary>Unpacks the Linux archive under <paramref name="into"/> and returns the game's folder in it.</summary>
    public string UnpackLinux(string into)
    {
        Directory.CreateDirectory(into);
        using (var file = File.OpenRead(LinuxArchive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
        }
        return Path.Combine(into, LinuxName);
    }

    /// <summary>Every file under assets/ in the source tree, as paths relative to it with '/'.</summary>
    public SortedSet<string> SourceAssets() =>
        new(Directory.EnumerateFiles(Path.Combine(Repository, "assets"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Path.Combine(Repository, "assets"), f).Replace('\\', '/')), StringComparer.Ordinal);

    private static ReleaseArchives Build()
    {
        var repository = FindRepository();
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(repository, "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;
        // Archives made from exactly these inputs are kept between runs, so a warm run builds none.
        var cache = Path.Combine(repository, "obj", "test-archives");
        var folder = Path.Combine(cache, InputsKey(repository));
        if (Directory.Exists(folder))
        {
            return new ReleaseArchives(repository, folder, version, TimeSpan.Zero);
        }

        var clock = Stopwatch.StartNew();
        Directory.CreateDirectory(cache);
        var building = Path.Combine(cache, "building-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("bash") { WorkingDirectory = repository };
        foreach (var a in new[] { Path.Combine(repository, "package"), "--out", building })
        {
            start.ArgumentList.Add(a);
        }
        // A clean clone on a slow machine first downloads the runtime packs for both platforms.
        var (exit, output) = Executable.Run(start, timeoutSeconds: 20 * 60);
        if (exit != 0)
        {
            Directory.Delete(building, recursive: true);
            throw new InvalidOperationException($"./package failed with exit code {exit}:\n{output}");
        }
        // Only the newest set is worth keeping; a run elsewhere may be using another, so a failure is no fault.
        foreach (var old in Directory.GetDirectories(cache))
        {
            if (old != building)
            {
                try
                {
                    Directory.Delete(old, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
        Directory.Move(building, folder);
        return new ReleaseArchives(repository, folder, version, clock.Elapsed);
    }

    /// <summary>A digest of everything ./package reads from the tree (names and bytes) and of the .NET it runs on.</summary>
    private static string InputsKey(string repository)
    {
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        digest.AppendData(Encoding.UTF8.GetBytes(RuntimeInformation.FrameworkDescription + "\n"));
        var files = new List<string>();
        foreach (var folder in new[] { "src", "assets", "packaging", Path.Combine("tools", "PackageTool") })
        {
            files.AddRange(Directory.EnumerateFiles(Path.Combine(repository, folder), "*", SearchOption.AllDirectories)
                .Where(f => !Path.GetRelativePath(repository, f).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")));
        }
        files.AddRange(new[] { "package", "Directory.Build.props", "Barricade.slnx" }.Select(f => Path.Combine(repository, f)));
        foreach (var file in files.Select(f => Path.GetRelativePath(repository, f)).Order(StringComparer.Ordinal))
        {
            digest.AppendData(Encoding.UTF8.GetBytes(file + "\n"));
            digest.AppendData(File.ReadAllBytes(Path.Combine(repository, file)));
        }
        return Convert.ToHexString(digest.GetHashAndReset())[..16].ToLowerInvariant();
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "package")) && File.Exists(Path.Combine(dir.FullName, "Barricade.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"no source tree with ./package above {AppContext.BaseDirectory}");
    }
}
