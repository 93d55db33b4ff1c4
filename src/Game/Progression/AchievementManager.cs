using Barricade.Core;
using Barricade.Engine.Storage;

namespace Barricade.Progression;

/// <summary>Holds the achievements and the kill counters they are judged by ("ac_data").</summary>
public sealed class AchievementManager : SingletonManager<AchievementManager>, ISavedRecord
{
    public const string DATA_ID = "ac_data";

    /// <summary>In panel order: five per page.</summary>
    public List<Achievement> achievements = new();

    public Dictionary<string, int> acData = new(StringComparer.Ordinal);

    private SaveStore Store => World.Services.Get<SaveStore>();

    protected override void OnManagerStart() => LoadAchievementData();

    public void IncreaseAchievementProgress(string dataKey, int count)
    {
        acData.TryGetValue(dataKey, out var current);
        // A counter stops at the top instead of wrapping to a negative, as the balances do.
        acData[dataKey] = (int)Math.Clamp((long)current + count, 0, int.MaxValue);
    }

    public int GetAchievementProgress(string dataKey) => acData.TryGetValue(dataKey, out var count) ? count : 0;

    public void LoadAchievementData()
    {
        acData = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, count) in Store.Load<Dictionary<string, int>>(DATA_ID) ?? [])
        {
            // An edited file may hold a negative count; no play can make one.
            acData[key] = Math.Max(count, 0);
        }
    }

    public void SaveAchievementData() => Store.Save(DATA_ID, acData);

    string ISavedRecord.DataId => DATA_ID;

    void ISavedRecord.SaveRecord() => SaveAchievementData();

    /// <summary>Deletes the stored counters; the map in memory stays.</summary>
    public void CleanAchieveData() => Store.Delete(DATA_ID);
}
