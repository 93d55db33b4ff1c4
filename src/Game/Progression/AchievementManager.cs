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
        acData[dataKey] = current + count;
    }

    public int GetAchievementProgress(string dataKey) => acData.TryGetValue(dataKey, out var count) ? count : 0;

    public void LoadAchievementData() =>
        acData = Store.Load<Dictionary<string, int>>(DATA_ID) is { } stored
            ? new Dictionary<string, int>(stored, StringComparer.Ordinal)
            : new Dictionary<string, int>(StringComparer.Ordinal);

    public void SaveAchievementData() => Store.Save(DATA_ID, acData);

    string ISavedRecord.DataId => DATA_ID;

    void ISavedRecord.SaveRecord() => SaveAchievementData();

    /// <summary>Deletes the stored counters; the map in memory stays.</summary>
    public void CleanAchieveData() => Store.Delete(DATA_ID);
}
