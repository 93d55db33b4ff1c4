namespace Barricade.Engine.Storage;

/// <summary>
/// One of the game's files that it will not use as it stands (a link, a pipe, a file too large for
/// its kind): to be treated like a damaged file, not like a disk fault.
/// </summary>
public sealed class UnusableFileException : IOException
{
    public UnusableFileException(string path, string message)
        : base(message)
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
