namespace Barricade.Creatures;

/// <summary>The common walker: the enemy rules and nothing of its own.</summary>
public sealed class Enemy1 : Enemy
{
}
