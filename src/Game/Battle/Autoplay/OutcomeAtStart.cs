using Barricade.Ads;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// Ends the battle as it starts, for pictures of the result panel and tests of what closing on it keeps:
/// lost, the road block falls the way enemies bring it down; won, the field counts as cleared. It waits
/// for the game-over advert's load to be answered, and skips the opening dialogue, so the picture shows
/// what a player at that result would see.
/// </summary>
public sealed class OutcomeAtStart : Component
{
    public bool won;

    protected override void OnUpdate()
    {
        if (GameManager.Instance?.gameScene is not GameScene { flagFadeIn: false } scene || AdmobAd.Instance is { IsInterstitialLoading: true })
        {
            return;
        }
        // A player skips the opening dialogue before the battle ends.
        if (scene.menu?.dialog is { ActiveSelf: true } dialog)
        {
            dialog.GetComponent<Dialog>()?.OnSkipClick();
        }
        scene.EndAtOnce(won);
        World.Remove(Entity);
    }
}
