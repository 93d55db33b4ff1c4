using Barricade.Core;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The first screen: start goes straight into the battle for a player whose record was made at
/// this start, otherwise to the home scene, without a fade; reset deletes the three stored
/// records and stays, leaving what the managers hold in memory as it is. The logo never fades:
/// its creation and per-frame steps are empty, while the menu registration and the tutorial
/// hook of <see cref="Scene"/> still run.
/// </summary>
public sealed class LogoScene : Scene
{
    protected override void OnCreate() { }

    protected override void OnUpdate() { }

    public void OnStartClick()
    {
        var newPlayer = GameManager.Instance?.flagNewUser ?? false;
        World.LoadScene(newPlayer ? SceneNames.Game : SceneNames.Home);
    }

    public void OnResetDataClick()
    {
        AchievementManager.Instance?.CleanAchieveData();
        TutorialManager.Instance?.CleanTurotialData();
        GameManager.Instance?.CleanGameData();
    }
}
