using Barricade.Core;

namespace Barricade.Progression;

/// <summary>The hound at <see cref="needLevel"/> or above. Subclasses judge the boar and the road block.</summary>
public class Achievement17 : Achievement
{
    public ulong needLevel = 25;

    public override bool IsDone() => Data is { } data && LevelOf(data) >= needLevel;

    public override string GetProgressInfo() => Data is { } data ? Fraction((long)Math.Min(LevelOf(data), (ulong)long.MaxValue), (long)needLevel) : "";

    protected virtual ulong LevelOf(GameData data) => data.hound;
}
