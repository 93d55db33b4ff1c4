using Barricade.Core;
using Barricade.Progression;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// A player who only levels the heroes with exp and feeds the statue with crystal: no gold, diamonds
/// or meat spent, no adverts watched, no achievements claimed. Shows what those two carry alone.
/// </summary>
public sealed class LevelsAndStatueSpending : ISpendingPolicy
{
    public const string NAME = "levels+statue";

    public string Name => NAME;

    public int BetweenBattles(GameManager game)
    {
        var roles = RoleManager.Instance ?? throw new InvalidOperationException("RoleManager must exist before spending.");
        var bought = SpendingPolicy.Repeat(() => SpendingPolicy.LevelUpLowestHero(game, roles));
        bought += SpendingPolicy.Repeat(() => PlannerSpending.UpgradeWeakestStatueTalent(game));
        return bought;
    }
}
