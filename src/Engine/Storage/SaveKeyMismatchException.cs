namespace Barricade.Engine.Storage;

/// <summary>
/// The saves on disk were written under another key than the one in use (a different setting, or a
/// key file lost or replaced). The records are not damaged and nothing was moved: the game must not
/// start until the right key is given.
/// </summary>
public sealed class SaveKeyMismatchException : SaveKeyException
{
    public SaveKeyMismatchException(string message) : base(message)
    {
    }
}
