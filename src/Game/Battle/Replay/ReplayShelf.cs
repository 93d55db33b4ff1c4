using System.Globalization;
using System.Text.RegularExpressions;
using Barricade.Engine.Logging;
using Barricade.Engine.Storage;

namespace Barricade.Battle.Replay;

/// <summary>
/// The data folder's <c>replays/</c>: every battle's replay written as its own file (safely, like the
/// saves), keeping the last <see cref="KEEP_LAST"/> and every boss day's. A file's name tells when it
/// was played, which day and whether a boss came, so pruning reads no file; only files of that naming
/// are ever deleted.
/// </summary>
public sealed partial class ReplayShelf
{
    public const string FOLDER = "replays";
    public const int KEEP_LAST = 50;

    public ReplayShelf(string folder) => Folder = folder;

    public static ReplayShelf In(DataPaths paths) => new(Path.Combine(paths.DataDirectory, FOLDER));

    public string Folder { get; }

    /// <summary>Whether each replay is flushed to the disk before it counts; a simulator run turns it off as it does for the saves.</summary>
    public bool FlushToDisk { get; set; } = true;

    /// <summary>Writes the replay and prunes the shelf; returns its path. A disk fault is the caller's to report.</summary>
    public string Save(BattleReplay replay)
    {
        var path = FreeName(replay);
        SafeFile.Write(path, ReplayFile.Write(replay), FlushToDisk);
        Prune();
        return path;
    }

    /// <summary>Keeps the newest <see cref="KEEP_LAST"/> replays and every boss day's; deletes the others of the game's naming.</summary>
    public void Prune()
    {
        var names = OurFiles();
        names.Sort(StringComparer.Ordinal);
        var keepFrom = names.Count - KEEP_LAST;
        for (var i = 0; i < keepFrom; i++)
        {
            if (IsBossDay(names[i]))
            {
                continue;
            }
            try
            {
                File.Delete(Path.Combine(Folder, names[i]));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn("replay", $"an old replay could not be deleted: {e.Message}");
            }
        }
    }

    /// <summary>The file names of the game's replays on the shelf, oldest first.</summary>
    public List<string> OurFiles()
    {
        var names = new List<string>();
        if (!Directory.Exists(Folder) || PlainFile.IsLink(Folder))
        {
            return names;
        }
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + ReplayFile.EXTENSION))
        {
            var name = Path.GetFileName(path);
            if (NamePattern().IsMatch(name) && !PlainFile.IsLink(path))
            {
                names.Add(name);
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>"20261231-014502-123-r1-d10-boss.replay": when (UTC, so the order holds across time zones), round, day, boss.</summary>
    public static string FileName(BattleReplay replay, int copy = 0) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{replay.RecordedAt.ToUniversalTime():yyyyMMdd-HHmmss-fff}-r{replay.Round + 1}-d{replay.Day}{(replay.BossDay ? "-boss" : "")}{(copy > 0 ? "-" + copy : "")}{ReplayFile.EXTENSION}");

    public static bool IsBossDay(string name) => NamePattern().Match(name) is { Success: true } match && match.Groups["boss"].Success;

    private string FreeName(BattleReplay replay)
    {
        Directory.CreateDirectory(Folder);
        for (var copy = 0; ; copy++)
        {
            var path = Path.Combine(Folder, FileName(replay, copy));
            if (!File.Exists(path) && !PlainFile.IsLink(path))
            {
                return path;
            }
        }
    }

    [GeneratedRegex(@"^\d{8}-\d{6}-\d{3}-r\d+-d\d+(?<boss>-boss)?(-\d+)?\.replay$", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();
}
