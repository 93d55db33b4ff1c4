namespace Barricade.App.Balance;

/// <summary>Every battle one seed played on one difficulty under every policy.</summary>
public sealed record SeedResult(int Seed, IReadOnlyList<BalanceAttempt> Attempts, int Difficulty = Barricade.Core.Difficulty.NORMAL);
