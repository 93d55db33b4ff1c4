using Barricade.Core;
using Barricade.Engine.Storage;

namespace Barricade.Progression;

/// <summary>Remembers which dialogues the player has finished ("tt_data").</summary>
public sealed class TutorialManager : SingletonManager<TutorialManager>
{
    public const string DATA_ID = "tt_data";

    public Dictionary<string, bool> tt_data = new(StringComparer.Ordinal);

    private SaveStore Store => World.Services.Get<SaveStore>();

    protected override void OnManagerStart() => LoadTutorialData();

    public bool IsTutorialComplete(string key) => tt_data.TryGetValue(key, out var done) && done;

    /// <summary>Records the key as finished and writes "tt_data" at once.</summary>
    public void SetTutorialComplete(string key)
    {
        tt_data[key] = true;
        SaveTutorialData();
    }

    public void LoadTutorialData() =>
        tt_data = Store.Load<Dictionary<string, bool>>(DATA_ID) is { } stored
            ? new Dictionary<string, bool>(stored, StringComparer.Ordinal)
            : new Dictionary<string, bool>(StringComparer.Ordinal);

    public void SaveTutorialData() => Store.Save(DATA_ID, tt_data);

    /// <summary>Deletes the stored progress; the map in memory stays.</summary>
    public void CleanTurotialData() => Store.Delete(DATA_ID);
}
