namespace Barricade.App.Balance;

/// <summary>A battle of a balance run failed; the message names the policy, day and try.</summary>
public sealed class BalanceFaultException(string message, Exception inner) : Exception(message, inner);
