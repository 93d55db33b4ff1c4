namespace Barricade.Engine.Raylib;

/// <summary>This machine cannot open the game's window (no display, a C library too old); the message says why and what still runs.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
