using Barricade.Ads;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// Loses the battle as it starts, the way the road block's fall does ("GAME_EVENT" "game_over"),
/// for pictures of the game-over panel. It waits for the game-over advert's load to be answered,
/// and skips the opening dialogue, so the picture shows what a player who lost would see.
/// </summary>
public sealed class DefeatAtStart : Component
{
    protected override void OnUpdate()
    {
        if (GameManager.Instance?.gameScene is not GameScene { flagFadeIn: false } scene || AdmobAd.Instance is { IsInterstitialLoading: true })
        {
            return;
        }
        // A player skips the opening dialogue before the road block falls.
        if (scene.menu?.dialog is { ActiveSelf: true } dialog)
        {
            dialog.GetComponent<Dialog>()?.OnSkipClick();
        }
        EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.GameOver);
        World.Remove(Entity);
    }
}
