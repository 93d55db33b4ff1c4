namespace Barricade.Creatures;

/// <summary>The brute: tougher values on its template, the enemy rules and nothing of its own.</summary>
public sealed class Enemy3 : Enemy
{
}
