using System.Diagnostics;
using Barricade.Core;

namespace Barricade.App.Tests;

/// <summary>
/// The game copied away from its source tree, with BARRICADE_ASSETS pointing at a copy of the
/// assets: every reader must go there, since no other assets folder can be found.
/// </summary>
[Collection(nameof(AssetsSettingTests))]
public sealed class AssetsSettingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-assets-setting-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_game_away_from_its_source_tree_reads_only_the_assets_the_setting_names()
    {
        var game = Path.Combine(_dir, "game");
        var assets = Path.Combine(_dir, "content");
        CopyManagedBuild(AppContext.BaseDirectory, game);
        FolderCopy.Copy(AssetsFolder.Locate(), assets);

        var played = Run(game, assets, "--headless", "--days", "1", "--seed", "1", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(played.Code == 0, played.Err);
        Assert.Contains("round 0", played.Out);

        // Without the copy's sounds the heroes cannot be built, and the error names the copy.
        Directory.Delete(Path.Combine(assets, "sounds"), recursive: true);
        var silent = Run(game, assets, "--headless", "--days", "1", "--seed", "1", "--data-dir", Path.Combine(_dir, "data2"));
        Assert.NotEqual(0, silent.Code);
        Assert.Contains(Path.Combine(assets, "sounds"), silent.Err + silent.Out);
    }

    private static (int Code, string Out, string Err) Run(string game, string assets, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = game, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(game, "barricade.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["BARRICADE_ASSETS"] = assets;
        using var process = Process.Start(start)!;
        return GameProcess.Finish(process);
    }

    /// <summary>The game's own assemblies and settings; the native libraries are for the window, which this run does not open.</summary>
    internal static void CopyManagedBuild(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(".dll", StringComparison.Ordinal) || name.StartsWith("barricade.", StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(to, name));
            }
        }
    }
}
