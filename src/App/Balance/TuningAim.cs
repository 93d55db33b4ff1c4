namespace Barricade.App.Balance;

/// <summary>One aim the levels are to be tuned toward: what it asks, what the run measured, and whether that meets it (null when the run did not play what it needs).</summary>
public sealed record TuningAim(string Aim, string Target, string Figure, bool? Met);
