namespace Barricade.Core;

/// <summary>
/// The player's difficulty, stored in the record as its number. A record from before the choice
/// existed has no such field and reads as <see cref="NORMAL"/>.
/// </summary>
public static class Difficulty
{
    public const int EASY = 0;
    public const int NORMAL = 1;
    public const int HARD = 2;

    public const int COUNT = 3;

    /// <summary>The names the player reads, in the order of the numbers; the string tables translate them.</summary>
    public static readonly string[] Names = { "轻松", "普通", "困难" };

    public static bool IsKnown(int difficulty) => difficulty is >= EASY and <= HARD;
}
