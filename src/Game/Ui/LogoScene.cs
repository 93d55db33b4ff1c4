using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The first screen: start goes straight into the battle for a player whose record was made at
/// this start, otherwise to the home scene; reset deletes the three stored records and stays,
/// leaving what the managers hold in memory as it is.
/// </summary>
public sealed class LogoScene : Component
{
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
