using System.Text.Json;
using Barricade.Core;
using Barricade.Engine.Storage;

namespace Barricade.App;

/// <summary>
/// Turns a new game's record into JSON and back, in memory, behind the loading screen, so the JSON
/// code the first scene's load and save run is compiled before it, not in its first frame. No
/// file is read or written.
/// </summary>
public static class SaveFormatWarmUp
{
    public static void Run()
    {
        // Encoded saves are written compact, plain ones indented: both shapes of the writer.
        foreach (var options in new[] { StorageJson.Options, StorageJson.Indented })
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(new GameData(), options);
            if (JsonSerializer.Deserialize<GameData>(json, options) is { } read)
            {
                GameDataRepair.Repair(read);
            }
        }
    }
}
