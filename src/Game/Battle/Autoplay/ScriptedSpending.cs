using Barricade.Core;
using Barricade.Progression;

namespace Barricade.Battle.Autoplay;

/// <summary>The scripted player's fixed policy: everything spent in a set order while it lasts.</summary>
public sealed class ScriptedSpending : ISpendingPolicy
{
    public const string NAME = "scripted";

    public string Name => NAME;

    /// <summary>Spends everything, then picks the line-up for the next day.</summary>
    public int BetweenBattles(GameManager game)
    {
        var roles = RoleManager.Instance ?? throw new InvalidOperationException("RoleManager must exist before spending.");
        var bought = SpendingPolicy.SpendAll(game, roles);
        return bought + (LineUpChoice.Scripted(game, roles) ? 1 : 0);
    }
}
