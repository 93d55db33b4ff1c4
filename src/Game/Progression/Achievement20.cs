using Barricade.Core;

namespace Barricade.Progression;

/// <summary>The road block at the level goal.</summary>
public class Achievement20 : Achievement17
{
    protected override ulong LevelOf(GameData data) => data.block;
}
