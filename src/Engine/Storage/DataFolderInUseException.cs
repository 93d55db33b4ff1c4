namespace Barricade.Engine.Storage;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
