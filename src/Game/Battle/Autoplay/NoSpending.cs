using Barricade.Core;

namespace Barricade.Battle.Autoplay;

/// <summary>A player who never opens a panel: the heroes stay as they joined.</summary>
public sealed class NoSpending : ISpendingPolicy
{
    public const string NAME = "none";

    public string Name => NAME;

    public int BetweenBattles(GameManager game) => 0;
}
