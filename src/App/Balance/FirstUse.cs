namespace Barricade.App.Balance;

/// <summary>
/// When a talent, pet or big skill first came into play under one policy: the first day any seed
/// had it (null when none did), the last of the seeds' first days, and how many seeds had it.
/// </summary>
public sealed record FirstUse(string Item, int SeedsUsing, int? EarliestDay, int? LatestDay);
