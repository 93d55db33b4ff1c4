namespace Barricade.App.Balance;

/// <summary>One aim of the round's curve, whether this run meets it, and the numbers behind the answer.</summary>
public sealed record BalanceTarget(string Aim, bool Met, string Detail);
