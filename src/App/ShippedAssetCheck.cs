using System.Reflection;
using Barricade.Content.Battle;
using Barricade.Engine.Animation;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.App;

/// <summary>
/// Checks at start that every file the game shipped with is there and that the records read
/// only later (the heroes' and pets' animations, the dialogues) parse, so a damaged install is
/// told in one line before anything is shown instead of failing the day a scene first needs the
/// file. The list of shipped files is taken from the assets folder when the game is built. The
/// window runs them beside its opening and tells a fault behind the loading screen, before any scene.
/// </summary>
public static class ShippedAssetCheck
{
    private const string ListResource = "shipped-assets.txt";
    private const string AnimationsFolder = "animations";
    private const string DialoguesFolder = "tutorials";

    public static void CheckAll(World world) => Check(BattleAssets.Store(world), TutorialManager.SourceIn(world));

    /// <summary>
    /// Starts the same checks on a background thread, so they overlap the rest of the start (the
    /// window opening); <see cref="Finish"/> tells their fault. They only read files.
    /// </summary>
    public static Task Start(World world)
    {
        var assets = BattleAssets.Store(world);
        var dialogues = TutorialManager.SourceIn(world);
        return Task.Run(() => Check(assets, dialogues));
    }

    /// <summary>Waits for checks begun with <see cref="Start"/>; throws what they found as <see cref="CheckAll"/> would.</summary>
    public static void Finish(Task checks) => checks.GetAwaiter().GetResult();

    private static void Check(AssetStore assets, ITextAssetSource dialogues)
    {
        CheckPresent(assets, ShippedFiles());
        CheckAnimations(assets);
        CheckDialogues(assets, dialogues);
    }

    /// <summary>The shipped files, relative to the assets folder with '/'.</summary>
    public static IReadOnlyList<string> ShippedFiles()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ListResource)
            ?? throw new InvalidOperationException($"the build left out the list {ListResource}");
        using var reader = new StreamReader(stream);
        var files = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Trim() is { Length: > 0 } path)
            {
                files.Add(path.Replace('\\', '/'));
            }
        }
        return files;
    }

    /// <summary>Throws naming the first file of <paramref name="files"/> that is missing or not a plain file.</summary>
    public static void CheckPresent(AssetStore assets, IReadOnlyList<string> files)
    {
        string? first = null;
        var missing = 0;
        foreach (var file in files)
        {
            if (!assets.Exists(file))
            {
                first ??= file;
                missing++;
            }
        }
        if (first is not null)
        {
            var more = missing > 1 ? $" (and {missing - 1} more shipped file{(missing > 2 ? "s" : "")})" : "";
            throw new AssetException(first,
                $"the game file {Path.Combine(assets.Root, first)} is missing{more}; reinstall the game or put the file back");
        }
    }

    // The enemies' controllers are read when their templates are registered; these are read when a hero, a pet or a panel first shows.
    private static void CheckAnimations(AssetStore assets)
    {
        foreach (var file in assets.ListFiles(AnimationsFolder, AssetStore.RecordExtension))
        {
            if (!file.StartsWith(Barricade.Content.Enemies.EnemyAnimations.FOLDER, StringComparison.Ordinal))
            {
                AnimatorController.FromJson(assets.LoadText(file), file);
            }
        }
    }

    private static void CheckDialogues(AssetStore assets, ITextAssetSource source)
    {
        foreach (var file in assets.ListFiles(DialoguesFolder, DialogueLoader.EXTENSION))
        {
            var key = file[..^DialogueLoader.EXTENSION.Length];
            DialogueLoader.Parse(key, source.ReadText(file) ?? "", source.Describe(file));
        }
    }
}
