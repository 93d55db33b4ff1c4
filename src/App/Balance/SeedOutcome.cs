namespace Barricade.App.Balance;

/// <summary>
/// How far one seed got under one policy: days cleared, tries in all and on days 1 to 30, and the
/// day (counted over rounds) the player gave up on, or null when every day was cleared.
/// </summary>
public sealed record SeedOutcome(int Seed, int DaysCleared, int Attempts, int FirstRoundAttempts, int? StuckDay);
