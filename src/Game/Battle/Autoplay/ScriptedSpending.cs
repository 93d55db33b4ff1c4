using Barricade.Core;
using Barricade.Progression;

namespace Barricade.Battle.Autoplay;

/// <summary>The scripted player's fixed policy: everything spent in a set order while it lasts.</summary>
public sealed class ScriptedSpending : ISpendingPolicy
{
    public const string NAME = "scripted";

    public string Name => NAME;

    public int BetweenBattles(GameManager game) =>
        SpendingPolicy.SpendAll(game, RoleManager.Instance ?? throw new InvalidOperationException("RoleManager must exist before spending."));
}
