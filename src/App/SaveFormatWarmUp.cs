using Barricade.Core;
using Barricade.Engine.Storage;

namespace Barricade.App;

/// <summary>
/// Writes and reads back a new game's record in a throw-away folder behind the loading screen, so
/// the JSON and file code the first scene's load and save run is compiled before it, not in the
/// first frame. The player's folder and records are never touched.
/// </summary>
public static class SaveFormatWarmUp
{
    private const string RecordId = "warm-up";

    public static void Run(SaveStore playerStore)
    {
        var folder = Directory.CreateTempSubdirectory("barricade-warm-up-");
        try
        {
            var store = new SaveStore(Path.Combine(folder.FullName, "save"), SaveKeySource.FromSettings(Path.Combine(folder.FullName, "save.key")))
            {
                Encrypted = playerStore.Encrypted,
            };
            store.Save(RecordId, new GameData());
            if (store.Load<GameData>(RecordId) is { } read)
            {
                GameDataRepair.Repair(read);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or StorageException)
        {
            // Only a warm-up: the real save reports its own faults.
        }
        finally
        {
            try
            {
                folder.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temporary folder left behind is the system's to clear.
            }
        }
    }
}
