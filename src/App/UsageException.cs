namespace Barricade.App;

/// <summary>A wrong command line; the message says what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message);
