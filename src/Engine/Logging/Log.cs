namespace Barricade.Engine.Logging;

// Interim logger until the file-backed one lands.
public static class Log
{
    public static void Info(string category, string message) => Console.Error.WriteLine($"info  [{category}] {message}");
    public static void Warn(string category, string message) => Console.Error.WriteLine($"warn  [{category}] {message}");
    public static void Error(string category, string message) => Console.Error.WriteLine($"error [{category}] {message}");
}
