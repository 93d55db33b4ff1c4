using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// A row of the three difficulties, the current one ticked. A choice is written to the record at
/// once; the battle reads it when its level is loaded, so one under way keeps the old one.
/// </summary>
public sealed class DifficultyChoice : Component
{
    /// <summary>The ticks by difficulty number.</summary>
    public Entity?[] ticks = new Entity?[Difficulty.COUNT];

    protected override void OnEnable() => ShowTick(Current);

    /// <summary>The stored difficulty, Normal when there is no record yet.</summary>
    public static int Current => GameManager.Instance?.gameData.difficulty ?? Difficulty.NORMAL;

    public void Choose(int difficulty)
    {
        if (!Difficulty.IsKnown(difficulty))
        {
            throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "not a difficulty number");
        }
        if (GameManager.Instance is { } game && game.gameData.difficulty != difficulty)
        {
            game.gameData.difficulty = difficulty;
            game.SaveGameData();
        }
        ShowTick(difficulty);
    }

    private void ShowTick(int difficulty)
    {
        for (var i = 0; i < ticks.Length; i++)
        {
            ticks[i]?.SetActive(i == difficulty);
        }
    }
}
