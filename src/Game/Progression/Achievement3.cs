namespace Barricade.Progression;

/// <summary>
/// A kill count: done once the progress count of <see cref="dataKey"/> reaches
/// <see cref="needCount"/>. Enemies add to the counts of the keys their templates carry.
/// </summary>
public class Achievement3 : Achievement
{
    public string dataKey = "";
    public int needCount = 100;

    public override bool IsDone() => Progress() >= needCount;

    /// <summary>"37/100"; the count stops at the goal ("100/100").</summary>
    public override string GetProgressInfo() => Fraction(Progress(), needCount);

    private int Progress() => AchievementManager.Instance?.GetAchievementProgress(dataKey) ?? 0;
}
