using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A row of the three difficulties, the current one lit and ticked. A choice is written to the record
/// at once; the battle reads it when its level is loaded, so one under way keeps the old one.
/// </summary>
public sealed class DifficultyChoice : Component
{
    /// <summary>The buttons and their ticks by difficulty number.</summary>
    public Button?[] buttons = new Button?[Difficulty.COUNT];
    public Entity?[] ticks = new Entity?[Difficulty.COUNT];

    protected override void OnEnable() => Show(Current);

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
        Show(difficulty);
    }

    private void Show(int difficulty) => ChoiceLook.Show(buttons, ticks, difficulty);
}
