namespace Barricade.Engine.Raylib.Text;

/// <summary>No usable font; the message says what to install or set.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);
