using Barricade.Core;

namespace Barricade.Progression;

/// <summary>The boar at the level goal.</summary>
public class Achievement18 : Achievement17
{
    protected override ulong LevelOf(GameData data) => data.boar;
}
