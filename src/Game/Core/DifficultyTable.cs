namespace Barricade.Core;

/// <summary>
/// The one table of what each difficulty does to the levels. Normal is the levels as written;
/// Easy thins the waves and sends the boss early with fewer escorts, Hard thickens them and makes
/// the boss wait, so its fall ends less of the day. The rules themselves are the same on all three.
/// </summary>
public static class DifficultyTable
{
    private static readonly DifficultyScale[] Rows =
    {
        new(EnemyCount: 0.75, EnemyHealth: 0.75f, BossEntry: 0.8f, BossEscorts: 0.5),
        new(EnemyCount: 1.0, EnemyHealth: 1f, BossEntry: 1f, BossEscorts: 1.0),
        new(EnemyCount: 1.1, EnemyHealth: 1.1f, BossEntry: 1.2f, BossEscorts: 1.2),
    };

    /// <summary>The row of a difficulty; a number the game does not know plays as Normal.</summary>
    public static DifficultyScale For(int difficulty) => Rows[Difficulty.IsKnown(difficulty) ? difficulty : Difficulty.NORMAL];
}
