using Barricade.Core;
using Barricade.Progression;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// A casual player: takes what the home screen gives (finished achievements, the free box and
/// diamonds), then spends as the scripted player does, but fills the statue's four talents in turn.
/// </summary>
public sealed class CasualSpending : ISpendingPolicy
{
    public const string NAME = "casual";

    public string Name => NAME;

    public int BetweenBattles(GameManager game)
    {
        var roles = RoleManager.Instance ?? throw new InvalidOperationException("RoleManager must exist before spending.");
        var bought = FreeRewards.ClaimAll(game);
        bought += SpendingPolicy.SpendAllButCrystal(game, roles);
        bought += SpendingPolicy.Repeat(() => SpendingPolicy.UpgradeStatueInTurn(game));
        return bought;
    }
}
