using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Barricade.Window.Tests.Package;

/// <summary>
/// The archives ./package makes, built once per test run into a temporary folder (a publish for
/// two platforms takes a while) and shared by every package test.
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
        var folder = Directory.CreateTempSubdirectory("barricade-dist-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        var clock = Stopwatch.StartNew();
        var start = new ProcessStartInfo("bash") { WorkingDirectory = repository };
        foreach (var a in new[] { Path.Combine(repository, "package"), "--out", folder })
        {
            start.ArgumentList.Add(a);
        }
        // A clean clone on a slow machine first downloads the runtime packs for both platforms.
        var (exit, output) = Executable.Run(start, timeoutSeconds: 20 * 60);
        if (exit != 0)
        {
            throw new InvalidOperationException($"./package failed with exit code {exit}:\n{output}");
        }
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(repository, "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;
        return new ReleaseArchives(repository, folder, version, clock.Elapsed);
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
