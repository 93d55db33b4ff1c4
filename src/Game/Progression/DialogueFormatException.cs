namespace Barricade.Progression;

/// <summary>A dialogue record that cannot be used; the message names the file and the field.</summary>
public sealed class DialogueFormatException : Exception
{
    public DialogueFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
