namespace Barricade.Battle.Replay;

/// <summary>A file that is no replay, a damaged one, or one of a kind this game cannot read; the message says which and why.</summary>
public sealed class ReplayFormatException(string message) : IOException(message);
