namespace Barricade.Engine.Storage;

/// <summary>The save key is unusable (a malformed setting or a damaged key file); never carries the key.</summary>
public class SaveKeyException : Exception
{
    public SaveKeyException(string message) : base(message)
    {
    }
}
