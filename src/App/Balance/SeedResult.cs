namespace Barricade.App.Balance;

/// <summary>Every battle one seed played under every policy.</summary>
public sealed record SeedResult(int Seed, IReadOnlyList<BalanceAttempt> Attempts);
