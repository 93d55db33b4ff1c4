using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The first screen: start goes straight into the battle for a player whose record was made at
/// this start (after asking the difficulty), otherwise to the home scene, without a fade. Reset asks first; confirmed, it
/// deletes the three stored records and starts the managers' records afresh in memory too, so
/// nothing of the old progress is written back and the next start is a new player's. The logo
/// never fades: its creation and per-frame steps are empty, while the menu registration and the
/// tutorial hook of <see cref="Scene"/> still run.
/// </summary>
public sealed class LogoScene : Scene
{
    public const float NOTICE_SECONDS = 2f;

    public ConfirmBox? confirm;

    /// <summary>The difficulty question a new player answers before the first battle.</summary>
    public DifficultyQuestion? difficultyQuestion;

    /// <summary>The short "cleared" notice shown after a reset.</summary>
    public Entity? resetNotice;

    private Action? _hideNotice;

    protected override void OnCreate() { }

    protected override void OnUpdate() { }

    public void OnStartClick()
    {
        var newPlayer = GameManager.Instance?.flagNewUser ?? false;
        if (newPlayer && difficultyQuestion is { IsOpen: false })
        {
            // Asked once, before the first battle; the settings change it later.
            difficultyQuestion.Ask(() => World.LoadScene(SceneNames.Game));
            return;
        }
        World.LoadScene(newPlayer ? SceneNames.Game : SceneNames.Home);
    }

    public void OnResetDataClick()
    {
        if (confirm is null)
        {
            ResetAllData();
            return;
        }
        confirm.Ask(UiTexts.RESET_QUESTION, ResetAllData);
    }

    public void ResetAllData()
    {
        if (AchievementManager.Instance is { } achievements)
        {
            achievements.CleanAchieveData();
            achievements.LoadAchievementData();
        }
        if (TutorialManager.Instance is { } tutorials)
        {
            tutorials.CleanTurotialData();
            tutorials.LoadTutorialData();
        }
        if (GameManager.Instance is { } game)
        {
            game.CleanGameData();
            game.LoadGameData();
            game.AutoResetLastDay();
        }
        EventUtil.DispatchEvent(EventTypes.UpdateAchievement);
        if (resetNotice is not null)
        {
            resetNotice.SetActive(true);
            _hideNotice ??= () => resetNotice.SetActive(false);
            CancelInvokes();
            Invoke(_hideNotice, NOTICE_SECONDS);
        }
    }
}
