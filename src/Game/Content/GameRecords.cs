using Barricade.Battle;
using Barricade.Core;
using Barricade.Engine.Storage;
using Barricade.Progression;

namespace Barricade.Content;

/// <summary>Tells the engine's record settings about the game's generated JSON contexts; call before the first save or record is read.</summary>
public static class GameRecords
{
    public static void Register()
    {
        JsonRecordTypes.Add(CoreJsonContext.Default);
        JsonRecordTypes.Add(BattleJsonContext.Default);
        JsonRecordTypes.Add(ProgressionJsonContext.Default);
    }
}
