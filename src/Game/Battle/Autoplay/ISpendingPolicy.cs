using Barricade.Core;

namespace Barricade.Battle.Autoplay;

/// <summary>What a player does on the home screen between two battles, through the panels' manager operations.</summary>
public interface ISpendingPolicy
{
    /// <summary>The short name the balance report uses ("none", "scripted", "planner").</summary>
    string Name { get; }

    /// <summary>Runs after the loot of a battle is paid; returns the number of purchases and claims made.</summary>
    int BetweenBattles(GameManager game);
}
