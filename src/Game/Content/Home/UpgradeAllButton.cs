using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Content.Home;

/// <summary>
/// Spends the balances the way the scripted player does (hero levels, talents, road block, pets,
/// skills, statue), saves, and says how many upgrades were bought — until the home screen has its
/// own panel for each purchase.
/// </summary>
public sealed class UpgradeAllButton : Component
{
    public HeroCard[] cards = Array.Empty<HeroCard>();

    protected override void OnStart() => GetComponent<Button>()?.OnClick.AddListener(Click);

    public void Click()
    {
        if (GameManager.Instance is not { } game || RoleManager.Instance is not { } roles)
        {
            return;
        }
        var bought = SpendingPolicy.SpendAll(game, roles);
        if (bought > 0)
        {
            EventUtil.DispatchEvent(EventTypes.Save);
            game.PlaySound(SharedClip.LEVEL_UP);
            foreach (var card in cards)
            {
                card.Refresh();
            }
        }
        game.menu?.ShowAlert(bought > 0 ? "完成 " + bought + " 项强化!" : "资源不足, 去战斗吧.");
    }
}
