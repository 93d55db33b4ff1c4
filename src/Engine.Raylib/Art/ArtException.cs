namespace Barricade.Engine.Raylib.Art;

/// <summary>An art file that cannot be baked; the message names the file and what is wrong.</summary>
public sealed class ArtException(string message, Exception? inner = null) : Exception(message, inner);
