/*
 * Severities rank by number: with MinimumLevel at Warn (2), Log.Write drops Info (1).
 */
namespace Barricade.Engine.Logging;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warn = 2,
    Error = 3,
}
