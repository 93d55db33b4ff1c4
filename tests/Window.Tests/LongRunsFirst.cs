using Xunit.Abstractions;

namespace Barricade.Window.Tests;

/// <summary>
/// Starts the classes whose game runs take longest first, so the suite does not end waiting on a
/// long run that began last while the other threads sit idle. The list follows the per-test times
/// (tools/test_times.py); a class not on it keeps xunit's own order, after them.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    private static readonly string[] Longest =
    [
        nameof(ReplayWindowTests), nameof(AccessibilityScreenshotTests), nameof(RoadBlockAttackSoundTests),
        nameof(HomeClickTests), nameof(PointerInputTests), nameof(BossScreenshotTests), nameof(DifficultyScreenshotTests),
        nameof(BattleVolumeSoundTests), nameof(FocusRingScreenshotTests), nameof(BattleScreenshotTests),
        nameof(CloseSignalTests), nameof(Package.PackagedRunTests), nameof(HomePanelScreenshotTests),
        nameof(AdvertScreenshotTests), nameof(TitleMusicSoundTests),
    ];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.Select((collection, index) => (collection, index))
            .OrderBy(c => Rank(c.collection))
            .ThenBy(c => c.index)
            .Select(c => c.collection);

    private static int Rank(ITestCollection collection)
    {
        // A class without a collection of its own is named in its collection's display name.
        var at = Array.FindIndex(Longest, name => collection.DisplayName.EndsWith("." + name, StringComparison.Ordinal));
        return at < 0 ? Longest.Length : at;
    }
}
