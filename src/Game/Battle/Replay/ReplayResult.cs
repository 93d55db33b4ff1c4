namespace Barricade.Battle.Replay;

/// <summary>How a recorded battle ended.</summary>
public enum ReplayResult
{
    Won = 1,
    Lost,

    /// <summary>The player went home before the end.</summary>
    Left,
}
