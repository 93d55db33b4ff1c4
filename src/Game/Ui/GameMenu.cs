using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>The battle screen's menu: the day read-out, the start banner, the enemy tip and the game-over panel.</summary>
public sealed class GameMenu : Menu
{
    public Text? txtDay;
    public Entity? txtStart;
    public Entity? menuEnemyInfo;
    public Entity? menuGameOver;

    /// <summary>Replaces the menu's own start: the battle screen does not listen to "menu".</summary>
    protected override void OnStart()
    {
        if (txtDay is not null && GameManager.Instance is { } game)
        {
            txtDay.Value = Texts.Format("第{0}天", game.gameData.day);
        }
    }

    public void ShowEnemyTipInfo(int tipIndex, IEnemyInfoListener? listener)
    {
        GameManager.Instance?.PlaySound(SharedClip.ENEMY_TIP);
        if (menuEnemyInfo?.GetComponent<EnemyInfo>() is { } info)
        {
            info.infoIndex = tipIndex;
            info.listener = listener;
        }
        menuEnemyInfo?.SetActive(true);
    }

    public void ShowGameOver() => menuGameOver?.SetActive(true);
}
